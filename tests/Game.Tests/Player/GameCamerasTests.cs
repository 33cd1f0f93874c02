/*
 * Checks the camera controller of the player rig: which of its two virtual cameras is live, and
 * how the field of view, view mode, wall avoidance and shakes reach them. Settings go in through
 * the static DataManagerJX properties and must show on both virtual cameras, live or not, while
 * the brain carries the live one over to the main camera as frames run. Position checks therefore
 * come after frames have run, and measure from the rig's follow point to the main camera.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Player;

public sealed class GameCamerasTests
{
    // The shipped controller maps the field-of-view setting onto 50..80 degrees.
    const float MIN_FOV = 50f;
    const float MAX_FOV = 80f;
    /// <summary>Frames that see the cameras settle after a change: a second and a half.</summary>
    const int SETTLE_FRAMES = 90;

    /// <summary>
    /// Passing true takes in inactive objects as well, so the checks also cover the camera that is
    /// not live.
    /// </summary>
    static List<VirtualCamera> CamerasOf(PlayerRig rig) => rig.Cameras.GetComponentsInChildren<VirtualCamera>(true);

    [Fact]
    public void OneCameraIsLiveAtATimeAndSwitchingGoesRoundTheList()
    {
        using var host = Host();
        var (main, rigCameras) = PlayerRig.BuildCameras();
        var controller = rigCameras.GetComponent<VirtualCameraControllerQV>()!;
        var brain = main.GetComponent<CameraBrain>()!;
        var cameras = rigCameras.GetComponentsInChildren<VirtualCamera>(true);
        host.RunFrame();
        Assert.Equal([true, false], cameras.Select(c => c.enabled));
        Assert.Same(cameras[0], brain.ActiveVirtualCamera);

        controller.SwitchCamera();
        host.RunFrame();
        Assert.Equal([false, true], cameras.Select(c => c.enabled));
        Assert.Same(cameras[1], brain.ActiveVirtualCamera);

        controller.SwitchCamera();
        host.RunFrame();
        Assert.Equal([true, false], cameras.Select(c => c.enabled));
        Assert.Same(cameras[0], controller.CurrentCamera);
    }

    [Theory]
    [InlineData(0f, MIN_FOV)]
    [InlineData(0.5f, (MIN_FOV + MAX_FOV) / 2f)]
    [InlineData(1f, MAX_FOV)]
    public void TheSavedFieldOfViewSettingIsAppliedAtStartAndEveryChangeAtOnce(float setting, float fieldOfView)
    {
        using var host = Host();
        DataManagerJX.FOVSeting = setting;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();
        Assert.All(CamerasOf(rig), c => Assert.Equal(fieldOfView, c.fieldOfView, 0.001f));
        Assert.Equal(fieldOfView, rig.MainCamera.fieldOfView, 0.001f);

        // No frame runs after this, so the new value must reach the virtual cameras through the
        // change itself: setting 0 starts at 50 degrees and goes straight to 80.
        DataManagerJX.FOVSeting = 1f - setting;

        var changed = MIN_FOV + (MAX_FOV - MIN_FOV) * (1f - setting);
        Assert.All(CamerasOf(rig), c => Assert.Equal(changed, c.fieldOfView, 0.001f));
    }

    [Fact]
    public void TheViewSwitchBringsTheLiveCameraFromBehindThePlayerToItsEyesAndBack()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrames(SETTLE_FRAMES);
        // Fetched once and checked in all three phases: collision handling is on in third person
        // and off in first, where the camera sits at the follow point.
        var collisions = rig.Cameras.GetComponentsInChildren<CameraCollisionExtension>(true);
        Assert.All(CamerasOf(rig), c => Assert.Equal(PlayerRig.Tps.CameraDistance, c.cameraDistance));
        Assert.Equal(PlayerRig.Tps.CameraDistance, Vector3.Distance(rig.FollowPoint, rig.MainCamera.transform.position), 0.01f);
        Assert.All(collisions, c => Assert.True(c.enabled));

        DataManagerJX.IsTPS = false;
        host.RunFrames(SETTLE_FRAMES);

        Assert.All(CamerasOf(rig), c => Assert.Equal(PlayerRig.Fps.CameraDistance, c.cameraDistance));
        Assert.True(Vector3.Distance(rig.FollowPoint, rig.MainCamera.transform.position) < 0.01f, "the camera sits at the eyes");
        Assert.Equal(PlayerRig.Fps.CFTLocalPosition, rig.Pivot.transform.localPosition);
        Assert.All(collisions, c => Assert.False(c.enabled));
        Assert.False(rig.Player.Graphic.Model!.transform.Find("Body")!.gameObject.activeSelf, "first person hides the model");

        DataManagerJX.IsTPS = true;
        host.RunFrames(SETTLE_FRAMES);

        Assert.All(CamerasOf(rig), c => Assert.Equal(PlayerRig.Tps.CameraDistance, c.cameraDistance));
        Assert.Equal(PlayerRig.Tps.CameraDistance, Vector3.Distance(rig.FollowPoint, rig.MainCamera.transform.position), 0.01f);
        Assert.All(collisions, c => Assert.True(c.enabled));
    }

    [Fact]
    public void AWallBehindThePlayerPullsTheCameraInFrontOfIt()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        // The camera hangs 4 m behind the pivot, looking along +z, slightly down; the wall's face is 2 m behind the player.
        Box(new Vector3(0f, 2f, -2.5f), new Vector3(6f, 4f, 1f), "wall behind");
        host.RunFrames(SETTLE_FRAMES);

        var camera = rig.MainCamera.transform.position;
        // The wall is 1 thick about Z -2.5, so its near face is at -2 and any smaller Z would put
        // the camera inside or behind it.
        Assert.True(camera.Z > -2f, "in front of the wall: " + camera);
        Assert.True(Vector3.Distance(rig.FollowPoint, camera) < 2.1f, "pulled in: " + camera);

        // The wall still stands here; with collision off, a single frame takes the camera back to
        // its full distance through it.
        rig.Cameras.ToggleCollider(false);
        host.RunFrame();

        Assert.Equal(PlayerRig.Tps.CameraDistance, Vector3.Distance(rig.FollowPoint, rig.MainCamera.transform.position), 0.01f);
    }

    [Fact]
    public void ATriggerVolumeDoesNotPullTheCameraIn()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        // The same box as in the wall test, so isTrigger alone accounts for the full distance.
        Box(new Vector3(0f, 2f, -2.5f), new Vector3(6f, 4f, 1f), "trigger behind").isTrigger = true;
        host.RunFrames(SETTLE_FRAMES);

        Assert.Equal(PlayerRig.Tps.CameraDistance, Vector3.Distance(rig.FollowPoint, rig.MainCamera.transform.position), 0.01f);
    }

    [Fact]
    public void AShakeHoldsItsMagnitudeForItsTimeThenDiesAwayOverASecond()
    {
        using var host = Host();
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();
        // Taken from the live camera; the test never switches, so this stays the noise that the
        // shake drives.
        var noise = rig.Cameras.CurrentCamera.noise;

        rig.Cameras.CameraSmallShake();
        Assert.Equal(rig.Cameras.smallShakeMagnitude, noise.amplitudeGain);
        // Two frames short of the shake's end.
        host.RunFrames((int)(rig.Cameras.smallShakeDuration / DT) - 2);
        Assert.Equal(rig.Cameras.smallShakeMagnitude, noise.amplitudeGain);

        // About two frames of the hold are left, so these 30 frames end some 28 into the 60 of the
        // fade, with the amplitude between nothing and full.
        host.RunSeconds(0.5f);
        Assert.InRange(noise.amplitudeGain, 0.01f, rig.Cameras.smallShakeMagnitude * 0.9f);
        // Forty frames more: past the end of the fade.
        host.RunFrames(40);
        // The 30 and 40 frames, less the 2 of the hold, make 68, past the 60 of the fade.
        Assert.Equal(0f, noise.amplitudeGain);
    }

    [Fact]
    public void ABigShakeRunsForTheTimeItIsGiven()
    {
        using var host = Host();
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();
        var noise = rig.Cameras.CurrentCamera.noise;

        // The caller gives the length of the hold; the magnitude comes from the controller, and a
        // one-second fade follows. The checks fall at frame 55, inside the 60 of the hold, and at
        // 125, past the 120 where the fade ends.
        rig.Cameras.CameraBigShake(1f);
        // Fifty-five frames: still inside the one-second shake.
        host.RunFrames(55);
        Assert.Equal(rig.Cameras.bigShakeMagnitude, noise.amplitudeGain);
        // Seventy frames more: past its end.
        host.RunFrames(70);
        Assert.Equal(0f, noise.amplitudeGain);
    }
}
