/*
 * Runs the shipped game and checks when screens opened from outside the screen code appear: after
 * reached checkpoints, on debug keys and around a world load. Each test starts its own game,
 * triggers the opening through the app manager, a room, a key press or the world loader, and then
 * steps the host's time to see what is open. Checks made without running a frame in between
 * require the screen to react within the call itself.
 */
using Engine;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;
using static Game.Tests.Screens.ScreenSteps;

namespace Game.Tests.Screens;

/// <summary>The screens the app manager and the world loader open: the checkpoint screen, the debug keys' screens and the world-loading screen.</summary>
public sealed class AppScreensTests
{
    static bool RateOpen => Object.FindObjectOfType<RateGUI>() is not null;

    static bool LoadScreenUp => Object.FindObjectOfType<LoadWorldGUIJX>() is not null;

    [Fact]
    public void TheFirstCountedReachOpensTheCheckpointScreenAtOnceAndTheSecondAfterTheRateTurn()
    {
        using var game = WithoutAds();
        var app = AppManagerJX.Ins!;

        app.ReachCheckPoint();
        Assert.True(IsOpen<CheckPointGUIJX>());
        Assert.False(RateOpen);
        GUIController.Ins.Close<CheckPointGUIJX>();
        game.Host.RunSeconds(0.5f);

        app.ReachCheckPoint();
        Assert.True(RateOpen);
        Assert.False(IsOpen<CheckPointGUIJX>());
        // Closing the rate screen is what lets the waiting checkpoint screen open, with no frame
        // run in between.
        GUIController.Ins.Close<RateGUI>();

        Assert.True(IsOpen<CheckPointGUIJX>());
        // The screen takes a rate turn of its own too.
        Assert.Equal(2, PlayerDatas.RateCount);
    }

    [Fact]
    public void AReachedCheckpointOpensTheScreenHalfASecondOfRealTimeLater()
    {
        using var game = WithoutAds();
        var checkPoint = TheHub.RoomManager!.GetRoom(Room("warehouse_2"));

        checkPoint.OnPlayerEnter(ThePlayer);
        // The two runs enclose the half second: still closed at 0.4 s, open by 0.6 s.
        game.Host.RunSeconds(0.4f);
        Assert.False(IsOpen<CheckPointGUIJX>());
        game.Host.RunSeconds(0.2f);

        Assert.True(IsOpen<CheckPointGUIJX>());
        Assert.Equal((1, 1), (DataManagerJX.CheckPointCount, CheckPointGUIJX.OpenCount));
    }

    [Theory]
    [InlineData(false, KeyCode.M, false, false)]
    [InlineData(false, KeyCode.T, false, false)]
    [InlineData(true, KeyCode.M, true, false)]
    [InlineData(true, KeyCode.T, false, true)]
    public void TheMapAndTutorialKeysOpenTheirScreensOnlyWithTheDebugShortcutsOn(bool shortcuts, KeyCode key, bool map, bool tutorial)
    {
        // The flag is static, so every case sets it, off as well as on, before the game launches.
        using var game = new ShippedGame(beforeLaunch: _ => DebugShortcuts.Enabled = shortcuts);
        game.RunToPlay();

        game.Host.Input.Press(key);
        // Three frames: the key has been read and handled.
        game.Host.RunFrames(3);

        Assert.Equal((map, tutorial), (IsOpen<MapGUIJX>(), IsOpen<TutorialGUI>()));
    }

    [Fact]
    public void TheWorldLoadingScreenCoversEveryLoadButTheFirst()
    {
        using var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);
        // Stops at whichever comes first, so a loading screen seen during the first load ends the
        // wait and fails the next check.
        Assert.True(game.Host.RunUntil(() => LoadScreenUp || AppManagerJX.Ins is { IsInitialized: true }, ShippedGame.START_UP_SECONDS));
        Assert.False(LoadScreenUp);
        var finished = false;
        var upAtFinish = false;

        WorldLoaderQV.Ins!.LoadWorld(DataManagerJX.Ins!.Worlds!.Datas.Single(w => w.ID == "rooftops"), () =>
        {
            finished = true;
            // Recorded inside the callback, because the screen fades out soon afterwards and a
            // later look could miss that it was still up.
            upAtFinish = LoadScreenUp;
        });
        Assert.True(LoadScreenUp);
        // The screen must be there as soon as the load is asked for and still be up 1.5 s later.
        game.Host.RunSeconds(1.5f);
        Assert.True(LoadScreenUp);
        Assert.True(game.Host.RunUntil(() => finished, 5f));

        // Closed at the end of the load; its fade-out is all that shows of it then.
        Assert.True(upAtFinish);
        Assert.True(game.Host.RunUntil(() => !LoadScreenUp, 0.5f), "the world-loading screen stayed up");
    }
}
