using Engine;
using Engine.Testing;
using Game.Tests.GrabPack;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Whack;

/// <summary>The whack room played through by a scripted player: in, the game won with a grab hand, and out.</summary>
public sealed class WackRoomPlayTests
{
    // Just past the end of the test course's floor, so the room's own floors are the only ones inside it.
    static readonly Vector3 entrance = new(0f, 0f, 20f);

    static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    static float PitchOf(Vector3 direction) => -MathF.Asin(Math.Clamp(Vector3.Normalize(direction).Y, -1f, 1f)) * 180f / MathF.PI;

    static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    /// <summary>Turns the view, as a finger on the look panel does, until the crosshair ray runs through <paramref name="point"/>.</summary>
    static bool AimAt(WackRig rig, GrabArm arm, Vector3 point, Collider target)
    {
        int obstacles = Serialized.Get<GrabArmConfig>(arm, "configs").obstacleLayer;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var ray = CameraRay.Ins!.GetRay();
            if (Physics.Raycast(ray.origin, ray.direction, out var hit, 40f, obstacles) && hit.collider == target) return true;
            Turn(rig, point);
        }
        return false;
    }

    /// <summary>One turn of the view toward <paramref name="point"/>, then the time the pivot takes to ease there.</summary>
    static void Turn(WackRig rig, Vector3 point)
    {
        var ray = CameraRay.Ins!.GetRay();
        var wanted = point - ray.origin;
        var turn = new Vector2(Wrap(YawOf(wanted) - YawOf(ray.direction)), -(PitchOf(wanted) - PitchOf(ray.direction)));
        rig.Player.UpdateRotateInput(turn / rig.Player.Rotator.RotateStrength);
        rig.Host.RunSeconds(0.15f);
    }

    [Fact]
    public void AScriptedPlayerWalksInWinsWithTheGrabHandAndWalksOutOfTheOpenedExit()
    {
        using var host = Host();
        var rig = WackRig.Build(host, entrance);
        var arm = rig.Pack.Equip("hand_red");
        var player = rig.Player;
        var start = new GameObject("Before the entrance").transform;
        start.position = entrance - new Vector3(0f, 0f, 1.5f);
        player.SetPosition(start, true);
        // In play, as the game is once its loading screen has closed (this rig has no app flow to say so): the move
        // keys drive the play screen's stick.
        XKExtension.Joysticks.ControlPositionJoyStick.KeyboardGate = static () => true;
        XKExtension.GUI.GUIController.Ins.Open<PlayGUIJX>();

        host.Input.Press(KeyCode.W);
        Assert.True(host.RunUntil(() => rig.Game.GameStarted, 5f), "stepping onto the platform never started the game");
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => Math.Abs(rig.EntranceLeaf.localPosition.X - (-0.5f)) < 0.01f, 2f), "the entrance shut");
        Assert.True(host.RunUntil(() => player.IsActivated, 15f), "control never came back after the intro");
        Assert.True(player.transform.position.Y > 1.5f, "the player rode the platform up: " + player.transform.position + " platform " + rig.Ground.transform.position + " alive " + player.IsAlive);

        var shots = 0;
        while (!rig.WinScreen.activeSelf)
        {
            Assert.True(host.RunUntil(() => rig.UpHole is not null || rig.WinScreen.activeSelf, 10f), "no monster and no win after " + shots + " shots; fails left " + rig.Game.FailLevel + ", rounds won " + rig.RoundWin + ", marks " + rig.Marks + ", player at " + player.transform.position);
            if (rig.UpHole is not { } hole) break;
            Assert.True(shots++ < 30, "too many shots");
            if (!AimAt(rig, arm, hole.actionPoint.position, hole.GetComponent<Collider>()!)) continue;
            arm.Fire();
            host.RunUntil(() => !arm.IsFiring, 3f);
            Assert.True(player.IsAlive, "the player fell into the trap");
        }

        Assert.True(rig.Game.FailLevel > 0, "the game was lost");
        Assert.True(host.RunUntil(() => !player.IsActivated, 5f), "the win views never took control");
        Assert.True(host.RunUntil(() => player.IsActivated, 10f), "control never came back after the win");
        Assert.True(Math.Abs(rig.Ground.transform.localPosition.Y) < 0.05f, "the platform is down");
        // Straight ahead, down the lane between the counter's halves and through the exit.
        var outside = entrance + new Vector3(0f, 0f, 18f);
        for (var i = 0; i < 3; i++) Turn(rig, outside with { Y = CameraRay.Ins!.GetRay().origin.Y });
        host.Input.Press(KeyCode.W);
        Assert.True(host.RunUntil(() => player.transform.position.Z > outside.Z, 10f), "the player never got out; it stands at " + player.transform.position);
        host.Input.Release(KeyCode.W);
        Assert.True(player.IsAlive);
    }
}
