/*
 * Follows the player through the screens that end or begin a run: dying, replaying or skipping a
 * room, restarting, finishing and choosing a view. The death tests share a helper that kills the
 * player away from the room start and waits for the screen. The tests then call the screen's own
 * button methods and check the pause, the player's position, the ad requests and the events sent.
 * How many frames run between a call and its check matters, because some answers come at once and
 * others a frame later.
 */
using Engine;
using Game.Tests.Support;
using static Game.Tests.Screens.ScreenSteps;

namespace Game.Tests.Screens;

/// <summary>The rest-in-peace, restart, end and view-choice screens in the shipped game.</summary>
public sealed class EndScreensTests
{
    static RipGUIJX DieAwayFromTheRoomStart(ShippedGame game)
    {
        // Moves the player off the start first; otherwise a replay that moved nobody would still
        // pass AtStartOf.
        game.Player.SetPosition(new Vector3(2f, 0f, 40f), Quaternion.Identity);
        ThePlayer.Die(canRevive: false, mustDie: true);
        Assert.True(game.Host.RunUntil(() => IsOpen<RipGUIJX>(), 3f), "the rest-in-peace screen never opened");
        return Object.FindObjectOfType<RipGUIJX>()!;
    }

    /// <summary>
    /// With 2 checkpoints the replay is complete when the call returns, with no ad request. With 3
    /// it takes one frame and one request.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void AReplayClosesTheScreenAndPutsThePlayerBackAtTheRoomStartOnceTheGateHasPassed(int checkPoints, int framesLater)
    {
        using var game = WithoutAds();
        var rip = DieAwayFromTheRoomStart(game);
        DataManagerJX.CheckPointCount = checkPoints;
        var ads = AdRequests();

        rip.Replay();
        // Past the remote level the gate asks for an interstitial, whose answer comes a frame later even with none shown.
        game.Host.RunFrames(framesLater);
        Assert.True(Paused == false && ThePlayer.IsAlive && AtStartOf(game, "warehouse_1"), "not back at the room start after " + framesLater + " frames");
        Assert.Equal(framesLater > 0 ? ["replay_tps"] : [], ads);
        // One more frame is run before the sent events are read.
        game.Host.RunFrame();

        Assert.Equal([["room_id=warehouse_1", "view=tps"]], game.Events.Named("replay"));
    }

    [Fact]
    public void PastTheGateTheReplayWaitsAFrameWithTheScreenStillUp()
    {
        using var game = WithoutAds();
        var rip = DieAwayFromTheRoomStart(game);
        // The same count as the one-frame case above, checked here before that frame runs: the
        // player must still be dead and the game paused.
        DataManagerJX.CheckPointCount = 3;

        rip.Replay();

        Assert.True(Paused);
        Assert.False(ThePlayer.IsAlive);
    }

    [Fact]
    public void ARefusedSkipLeavesTheScreenOpenAndReplayStillWorks()
    {
        using var game = WithoutAds();
        var rip = DieAwayFromTheRoomStart(game);
        var ads = AdRequests();

        rip.Skip();
        game.Host.RunSeconds(1f);
        Assert.Equal(["skip_level"], ads);
        Assert.True(Paused && IsOpen<RipGUIJX>() && !ThePlayer.IsAlive, "a refused skip closed the screen or moved the player on");

        // No frame is run after this call, so the refused ad must not have left anything for the
        // replay to wait for.
        rip.Replay();
        Assert.True(!Paused && ThePlayer.IsAlive && AtStartOf(game, "warehouse_1"));
    }

    [Fact]
    public void ARewardedSkipMovesThePlayerOnToTheNextRoomSendsSkipAndCloses()
    {
        using var game = WithoutAds();
        var rip = DieAwayFromTheRoomStart(game);
        // Set before the skip, whose ad would otherwise be refused as in the test above.
        RewardEveryAd();

        rip.Skip();
        game.Host.RunFrame();

        Assert.True(!Paused && ThePlayer.IsAlive && AtStartOf(game, "warehouse_2"), "the skip did not move the player on to the next room");
        // The event names the room that was skipped, not the one the player arrives in.
        Assert.Equal([["room_id=warehouse_1", "view=tps"]], game.Events.Named("skip"));
        Assert.True(game.Host.RunUntil(() => !IsOpen<RipGUIJX>(), 1f), "the screen stayed up");
    }

    [Fact]
    public void TheRestartScreenReleasesItsPauseBeforeTheRestartDeletesTheSaves()
    {
        using var game = WithoutAds();
        // Starts from a balance other than 0, so the 0 checked later shows that the restart
        // cleared it.
        DataManagerJX.Coin = 50;
        var screen = Open<RestartGameGUIJX>();
        Assert.True(Paused);
        var atRestart = new List<(bool paused, float timeScale)>();
        // Records the state at the instant OnRestart is raised; looking after the call could not
        // tell whether the pause ended before or after it. The single entry expected below also
        // shows that it is raised once.
        void Restarted() => atRestart.Add((Paused, Time.timeScale));
        GameplayManagerQV.OnRestart += Restarted;

        screen.RestartGame();
        // The event is static, so the handler is taken off before play goes on.
        GameplayManagerQV.OnRestart -= Restarted;
        game.Host.RunFrame();

        Assert.Equal([(false, 1f)], atRestart);
        Assert.Equal(0, DataManagerJX.Coin);
        Assert.Equal([[]], game.Events.Named("restart_game"));
        Assert.True(game.Host.RunUntil(() => !game.PlayerParked && AtStartOf(game, "warehouse_1"), 10f), "play never started again");
    }

    [Fact]
    public void TheEndScreenShowsTheSavedPlayTimeInMinutesAndSeconds()
    {
        using var game = WithoutAds();
        // 3725 s is 62 minutes and 5 seconds: the minutes run past 60 without turning into hours,
        // and the seconds take two digits.
        GameplayManagerQV.PlayTime = 3725;

        var screen = Open<CompleteGameGUIJX>();

        Assert.Equal("Total Time: 62:05", screen.timeText.text);
    }

    [Theory]
    [InlineData(false, "fps")]
    [InlineData(true, "tps")]
    public void TheFirstViewChoiceIsSavedSentAndStartsPlay(bool tps, string view)
    {
        using var game = WithoutAds();
        // Starts from the opposite view, so the value checked below can only come from the click.
        DataManagerJX.IsTPS = !tps;
        var screen = Open<StartGUIJX>();

        if (tps) screen.ClickTPS();
        else screen.ClickFPS();
        Assert.True(game.Host.RunUntil(() => game.Host.Log.Texts.Contains("Start play"), 10f), "play never started");

        Assert.Equal((tps, true), (DataManagerJX.IsTPS, DataManagerJX.IsSelectedView));
        Assert.Equal([["view=" + view]], game.Events.Named("first_select_view"));
        Assert.False(IsOpen<StartGUIJX>());
    }
}
