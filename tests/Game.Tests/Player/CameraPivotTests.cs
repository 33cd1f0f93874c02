/*
 * Feeds look drags, climb states and refocus calls to the camera pivot of a freshly built player
 * rig and checks where its rotation and follow target come to rest. The view mode and sensitivity
 * are static settings, so a test sets those it depends on before building the rig. One frame then
 * runs, the input is given, and usually enough frames follow for the easing to finish. The pivot
 * rests at a pitch of 18 degrees, which is why purely sideways drags expect that value.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Player;

public sealed class CameraPivotTests
{
    // The shipped pivot: strength 0.2 ± 0.15 degrees per pixel, eased at 18 per second.
    const float BASE_STRENGTH = 0.2f;
    const float STRENGTH_RANGE = 0.15f;
    /// <summary>Frames that see the cameras settle after a change: a second and a half.</summary>
    const int SETTLE_FRAMES = 90;

    static float AngleBetween(Quaternion a, Quaternion b) => Quaternion.Angle(a, b);

    /// <summary>
    /// Compares whole rotations, not Euler angles, so yaws a full turn apart count as equal: 385
    /// degrees passes for 25.
    /// </summary>
    static void AssertPivotAt(PlayerRig rig, float pitch, float yaw) =>
        Assert.True(AngleBetween(rig.Pivot.transform.localRotation, Quaternion.Euler(pitch, yaw, 0f)) < 0.05f,
            "pivot at " + rig.Pivot.transform.localEulerAngles + ", wanted pitch " + pitch + " yaw " + yaw);

    /// <summary>
    /// Even at the weakest strength, 0.05 degrees per pixel, 100000 pixels ask for 5000 degrees, so
    /// only the limit decides where the pitch ends. A negative drag raises the pitch, and only that
    /// end differs between the views.
    /// </summary>
    [Theory]
    [InlineData(true, -100000f, 88f)]
    [InlineData(false, -100000f, 60f)]
    [InlineData(true, 100000f, -88f)]
    [InlineData(false, 100000f, -88f)]
    public void TheTargetPitchStopsAtTheLimitsOfTheView(bool tps, float dragY, float pitch)
    {
        using var host = Host();
        DataManagerJX.IsTPS = tps;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();

        rig.Pivot.UpdateInput(new Vector2(0f, dragY));
        host.RunFrames(SETTLE_FRAMES);

        AssertPivotAt(rig, pitch, 0f);
    }

    [Fact]
    public void AHighPitchSurvivesTheSwitchToFirstPersonUntilTheNextLookInput()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        DataManagerJX.SensitiveSeting = 0.5f;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();
        rig.Pivot.UpdateInput(new Vector2(0f, -100000f));

        // Switched before any frame eases towards 88, so reaching it in first person shows that
        // the limit of 60 acts on input and not on the switch.
        DataManagerJX.IsTPS = false;
        host.RunFrames(SETTLE_FRAMES);
        AssertPivotAt(rig, 88f, 0f);

        rig.Pivot.UpdateInput(new Vector2(1f, 0f));
        host.RunFrames(SETTLE_FRAMES);
        AssertPivotAt(rig, 60f, BASE_STRENGTH);
    }

    /// <summary>
    /// The strength runs from 0.05 at setting 0 through 0.2 at 0.5 to 0.35 at 1, so 100 pixels turn
    /// 5, 20 or 35 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, BASE_STRENGTH - STRENGTH_RANGE)]
    [InlineData(0.5f, BASE_STRENGTH)]
    [InlineData(1f, BASE_STRENGTH + STRENGTH_RANGE)]
    // A stored value from outside 0..1 is held to the range instead of inverting or overdriving the look.
    [InlineData(-0.4f, BASE_STRENGTH - STRENGTH_RANGE)]
    [InlineData(3f, BASE_STRENGTH + STRENGTH_RANGE)]
    public void TheSavedSensitivityMapsOntoTheStrengthRange(float sensitivity, float degreesPerPixel)
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        DataManagerJX.SensitiveSeting = sensitivity;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();

        rig.Pivot.UpdateInput(new Vector2(100f, 0f));
        host.RunFrames(SETTLE_FRAMES);

        AssertPivotAt(rig, 18f, 100f * degreesPerPixel);
    }

    [Fact]
    public void ANewSensitivityAppliesToTheNextLookInputAndYawIsNeverWrapped()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        DataManagerJX.SensitiveSeting = 0.5f;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();

        DataManagerJX.SensitiveSeting = 1f;
        // 1100 pixels at 0.35 degrees: 385 degrees of yaw, the same turn as 25.
        rig.Pivot.UpdateInput(new Vector2(1100f, 0f));
        host.RunFrames(SETTLE_FRAMES);

        AssertPivotAt(rig, 18f, 25f);
    }

    public static TheoryData<bool, bool, bool, Vector3> ClimbStates => new()
    {
        { false, false, false, new Vector3(0f, 0f, 0.15f) },
        { false, true, false, new Vector3(0f, 0f, -0.35f) },
        { false, true, true, new Vector3(0f, 0.25f, -0.4f) },
        // Third person leaves the follow target where it was: at the pivot until first person is first seen.
        { true, true, true, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(ClimbStates))]
    public void TheFollowTargetEasesToThePlaceOfTheClimbState(bool tps, bool ladder, bool ledge, Vector3 expected)
    {
        using var host = Host();
        DataManagerJX.IsTPS = tps;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();

        rig.Pivot.UpdateClimbState(ladder, ledge);
        // The player's own step repeats the choice from the mover each frame, which stands still here.
        rig.Player.enabled = false;
        // At 8 per second and 60 frames a second each frame leaves 1 - 8/60, about 0.87, of the
        // gap, so after 90 frames far less than the 0.001 tolerance is left.
        host.RunFrames(SETTLE_FRAMES);

        Assert.True(Vector3.Distance(expected, rig.Pivot.CFT.localPosition) < 0.001f, "follow target at " + rig.Pivot.CFT.localPosition);
    }

    [Fact]
    public void TheFollowTargetEasesAtItsRate()
    {
        using var host = Host();
        DataManagerJX.IsTPS = false;
        var rig = PlayerRig.Build(Vector3.Zero);
        const float TARGET = 0.15f;

        host.RunFrame();
        // The ratio of two successive gaps does not depend on where the easing began, so whatever
        // the first frame does cannot disturb the result.
        var gap = TARGET - rig.Pivot.CFT.localPosition.Z;
        host.RunFrame();

        // 8 per second: each frame closes that share of what is left.
        Assert.Equal(1f - 8f * DT, (TARGET - rig.Pivot.CFT.localPosition.Z) / gap, 0.0001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RefocusLevelsThePivotAtOnceAndFollowsTheTargetCuttingOrBlending(bool smooth)
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        host.RunFrame();
        rig.Pivot.UpdateInput(new Vector2(300f, 200f));
        host.RunFrames(SETTLE_FRAMES);
        var before = rig.Cameras.CurrentCamera;

        rig.Pivot.Refocus(smooth);

        Assert.True(AngleBetween(Quaternion.Identity, rig.Pivot.transform.localRotation) < 0.001f);
        Assert.True(rig.Cameras.IsFollowing(rig.Pivot.CFT));
        // A smooth refocus goes over to the other camera so that the brain can blend; a cut keeps
        // the same one.
        Assert.Equal(smooth, !ReferenceEquals(before, rig.Cameras.CurrentCamera));
        host.RunFrame();
        Assert.Equal(smooth, rig.Brain.IsBlending);
        host.RunFrames(SETTLE_FRAMES);
        // Level is only the starting point: the pivot eases back to its resting pitch of 18, with
        // the yaw of the earlier drag forgotten.
        AssertPivotAt(rig, 18f, 0f);
    }
}
