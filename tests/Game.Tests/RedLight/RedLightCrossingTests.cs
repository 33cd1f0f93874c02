using Engine;
using Engine.Testing;
using XKExtension.GUI;
using XKExtension.Joysticks;

namespace Game.Tests.RedLight;

/// <summary>A scripted player crossing the shipped red-light room with its shipped songs, on the move keys.</summary>
public sealed class RedLightCrossingTests
{
    /// <summary>Where a careful player lets go of the keys: the song is nearly over.</summary>
    const float STOP_AT_FILL = 0.85f;
    /// <summary>The room's finish line, along its depth.</summary>
    const float FINISH = 19f;

    static RedLightRig InPlay(TestHost host)
    {
        var rig = RedLightRig.Build(host, Zone.Outside, game => game.transform.position = new Vector3(0f, 0f, 1f));
        // In play, as the game is once its loading screen has closed: the move keys drive the play screen's stick.
        ControlPositionJoyStick.KeyboardGate = static () => true;
        GUIController.Ins.Open<PlayGUIJX>();
        host.RunFrame();
        return rig;
    }

    static float Depth(RedLightRig rig) => rig.Player.transform.position.Z - rig.Game.transform.position.Z;

    [Fact]
    public void APlayerWhoStopsOnRedAndWalksOnGreenCrossesTheRoomAlive()
    {
        using var host = RedLightRig.NewHost();
        var rig = InPlay(host);
        var watchedInside = 0;
        var wasWatching = false;
        // Set off half-way through the first song, so red comes with the player between the lines.
        Assert.True(host.RunUntil(() => rig.Bar.FillAmount >= 0.5f, 10f));

        Assert.True(host.RunUntil(() =>
        {
            var green = !rig.Game.IsCheckingKill && rig.Bar.FillAmount < STOP_AT_FILL;
            if (green) host.Input.Press(KeyCode.W);
            else host.Input.Release(KeyCode.W);
            if (rig.Game.IsCheckingKill && !wasWatching && rig.KillArea.stayingPlayer is not null) watchedInside++;
            wasWatching = rig.Game.IsCheckingKill;
            return Depth(rig) > FINISH + 0.5f || !rig.Player.IsAlive;
        }, 60f), "the player never crossed; it stands " + Depth(rig) + " m in");
        host.Input.Release(KeyCode.W);

        Assert.True(rig.Player.IsAlive);
        Assert.Equal(0, rig.Deaths);
        Assert.True(watchedInside >= 1, "the doll never watched the player between the lines");
    }

    [Fact]
    public void APlayerWhoRunsOnRedDiesOnce()
    {
        using var host = RedLightRig.NewHost();
        var rig = InPlay(host);
        // Into the room on the first song, stopping before red.
        Assert.True(host.RunUntil(() =>
        {
            if (rig.Bar.FillAmount < 0.5f) host.Input.Press(KeyCode.W);
            else host.Input.Release(KeyCode.W);
            return rig.Bar.FillAmount >= 0.6f;
        }, 10f));
        Assert.True(rig.KillArea.stayingPlayer is not null, "the player stopped short of the start line, " + Depth(rig) + " m in");
        rig.UntilWatching();
        Assert.True(rig.Player.IsAlive, "standing still at red");

        host.Input.Press(KeyCode.W);
        Assert.True(host.RunUntil(() => !rig.Player.IsAlive, 1f), "running on red never killed the player");
        host.RunSeconds(2f);
        host.Input.Release(KeyCode.W);

        Assert.Equal(1, rig.Deaths);
        Assert.True(Depth(rig) < FINISH);
    }
}
