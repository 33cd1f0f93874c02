/*
 * Checks what the app manager does around play in the launched game: counting checkpoints,
 * offering and reporting ratings, starting the first play over and playing the music. Each test
 * launches its own ShippedGame, brings it to play and acts through AppManagerJX, a key or the
 * popup, then reads the saved counters, the sent events or the log. What must be in place before
 * the launch, such as saves or the shortcut switch, goes in through beforeLaunch.
 */
using Engine;
using Game.Tests.Support;
using XKExtension;
using XKExtension.GUI;

namespace Game.Tests.Startup;

public sealed class AppFlowTests
{
    /// <summary>
    /// One pattern covers both cases: a search that finds no popup gives null and does not match,
    /// and a popup that is found must also have its own object active.
    /// </summary>
    static bool RatePopupOpen => Object.FindObjectOfType<RateGUI>() is { gameObject.activeSelf: true };

    [Fact]
    public void WithTheDefaultsTheFirstCheckpointSkipsTheRateTurnAndTheSecondTakesIt()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var app = AppManagerJX.Ins!;

        app.ReachCheckPoint();
        Assert.Equal(1, DataManagerJX.CheckPointCount);
        Assert.Equal(0, PlayerDatas.RateCount);

        app.ReachCheckPoint();
        game.Host.RunFrame();
        Assert.Equal(2, DataManagerJX.CheckPointCount);
        Assert.Equal(1, PlayerDatas.RateCount);
        Assert.True(RatePopupOpen);
    }

    [Fact]
    public void WithoutTheRemoteRateSwitchNoRateTurnIsTaken()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        AppRemoteDatasQV.Ins!.UseRate = false;

        // Six calls go well past the second checkpoint, where the defaults take a turn, so a turn
        // that was merely put off would show.
        for (var i = 0; i < 6; i++) AppManagerJX.Ins!.ReachCheckPoint();

        Assert.Equal(6, DataManagerJX.CheckPointCount);
        Assert.Equal(0, PlayerDatas.RateCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheCheckpointKeyCountsOnlyWithTheDebugShortcutsOn(bool shortcuts, int count)
    {
        using var game = new ShippedGame(beforeLaunch: _ => DebugShortcuts.Enabled = shortcuts);
        game.RunToPlay();

        game.Host.Input.Press(KeyCode.O);
        // Three frames: the key has been read and handled.
        game.Host.RunFrames(3);

        Assert.Equal(count, DataManagerJX.CheckPointCount);
    }

    [Fact]
    public void ARatingIsReportedWithItsStars()
    {
        using var game = new ShippedGame();
        game.RunToPlay();

        AppManagerJX.Ins!.OnRate(3);
        game.Host.RunFrame();

        Assert.Equal([["star=3"]], game.Events.Named("rate_app"));
    }

    [Fact]
    public void ATapOnTheRatePopupReachesTheAppManager()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        GUIController.Ins.Open<RateGUI>()!.OnSelect(2);

        game.Host.RunSeconds(1f);

        Assert.Contains(["star=2"], game.Events.Named("rate_app"));
    }

    [Fact]
    public void FirstPlayAfterARestartMarksTheGameStartedAndLoadsTheFirstWorldAgain()
    {
        using var game = new ShippedGame(beforeLaunch: _ =>
        {
            // With these saves the game launches into Rooftops, so arriving in the warehouse later
            // proves a real change of world.
            PlayerPrefs.SetInt("world_unlocked_rooftops", 1);
            PlayerPrefs.SetInt("FEATURE_UNLOCKED_rooftops_1", 1);
        });
        game.RunToPlay();
        Assert.Equal("Rooftops", SceneManager.GetActiveScene().name);
        // Cleared only after the launch, so FirstPlay finds no unlocked world and has to begin at
        // the first one.
        PlayerPrefs.DeleteAll();

        AppManagerJX.Ins!.FirstPlay();
        Assert.True(DataManagerJX.IsGameStarted);
        Assert.True(game.Host.RunUntil(() => game.Host.Log.Texts.Contains("Start play"), 5f));

        var texts = game.Host.Log.Texts;
        Assert.True(texts.LastIndexOf("Load World: warehouse") < texts.LastIndexOf("loaded world"));
        // IndexOf takes the first "Start play" and LastIndexOf the newest load, so this also shows
        // that the launch itself did not log it.
        Assert.Equal(texts.LastIndexOf("loaded world") - 1, texts.IndexOf("Start play"));
        Assert.Contains(texts, t => t.StartsWith("[Ad Manager] ShowBanner", StringComparison.Ordinal));
        Assert.Equal(ShippedGame.StartPointOf("warehouse_1").position, game.Player.transform.position);
    }

    [Fact]
    public void TheMainMusicPlaysOncePlayStarts()
    {
        using var game = new ShippedGame();
        var music = AppManagerJX.Ins!.bgSound;
        // A null clip would equal that of any source without one, so the search below would prove
        // little.
        Assert.NotNull(music);

        game.RunToPlay();
        game.Host.RunFrame();

        Assert.Contains(Object.FindObjectsOfType<AudioSource>(true), source => source.clip == music && source.isPlaying);
    }
}
