/*
 * Checks the gameplay manager's interstitial gate and its play-time counter in the shipped game.
 * Each test starts a game, runs it to play, listens on a static event and takes the handler off
 * afterwards.
 */
using API.Ads;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Hub;

public sealed class GameplayManagerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheInterstitialGateAsksForAnAdOnlyPastTheRemoteLevel(int checkPoints, bool asked)
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        // The rows rest on this level: a count of 2 must still pass without an ad, and 3 is the
        // first that asks for one.
        Assert.Equal(2, AppRemoteDatasQV.Ins!.LevelShowInter);
        DataManagerJX.CheckPointCount = checkPoints;
        var calls = new List<string>();
        void Called(string kind, string location, bool ready) => calls.Add(kind + " " + location);
        AdManager.OnCallShowAds += Called;
        var finished = 0;

        GameplayManagerQV.Ins!.ShowInter("replay", () => finished++);
        Assert.True(game.Host.RunUntil(() => finished > 0, 5f), "the gate never finished");
        AdManager.OnCallShowAds -= Called;

        Assert.Equal(asked ? [AdName.Inter + " replay"] : [], calls);
        // The callback must come exactly once, whether or not an ad was asked for, as the replay
        // waits on it.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void PlayTimeCountsGameTimeOnlyAndIsSaved()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var counted = GameplayManagerQV.PlayTime;
        // From just after a second was counted, so the next three come within the next three seconds.
        Assert.True(game.Host.RunUntil(() => GameplayManagerQV.PlayTime > counted, 2f));
        var announced = new List<float>();
        GameplayManagerQV.OnUpdatePlayTime += announced.Add;
        var before = GameplayManagerQV.PlayTime;

        // Starting just after a count, 3.5 s hold three more counts and stop half a second short
        // of a fourth.
        game.Host.RunSeconds(3.5f);
        var played = GameplayManagerQV.PlayTime;
        Assert.Equal(before + 3, played);
        // Stops game time while the host runs on, so a counter on real time would move here.
        Time.timeScale = 0f;
        game.Host.RunSeconds(3f);
        Assert.Equal(played, GameplayManagerQV.PlayTime);
        GameplayManagerQV.OnUpdatePlayTime -= announced.Add;

        Assert.Equal([before + 1f, before + 2f, before + 3f], announced);
        Assert.Equal(played, PlayerPrefs.GetInt("play_time", -1));
    }
}
