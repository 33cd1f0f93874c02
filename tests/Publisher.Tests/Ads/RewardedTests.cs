/*
 * Checks that each rewarded request gets one answer, true for the caller whose ad gave the reward
 * or who asked in test mode, and false otherwise. Start sets up the ad manager with app-open ads
 * off, and the tests pass Answer or a named callback to ShowRewardedVideo. They then run the host
 * well past the expected answer, so that a second one would be noticed. The last test counts loads
 * instead and covers the retries.
 */
using API.Ads;
using Engine;
using Sdk;
using Sdk.Ads;

namespace Publisher.Tests.Ads;

public sealed class RewardedTests : IDisposable
{
    readonly AdRig rig = new("""{ "ads": { "autoCloseSeconds": 0, "rewarded": { "countdownSeconds": 1 } } }""");
    /// <summary>
    /// Keeps every answer with its frame, so that tests can check how many came as well as when.
    /// </summary>
    readonly List<(bool result, int frame)> answers = new();

    public void Dispose() => rig.Dispose();

    AdManager Start(bool cheating = false) => rig.Start(a =>
    {
        a.IsCheating = cheating;
        a.RemoteSettings.IsShowAOA = false;
    });

    void Answer(bool result) => answers.Add((result, Time.frameCount));

    [Fact]
    public void TheRewardThenTheCloseAnswerTrueOnceOneFrameAfterTheReward()
    {
        var ads = Start();
        var rewarded = -1;
        Sdks.Ads.Rewarded.ReceivedReward += (_, _, _) => rewarded = Time.frameCount;
        rig.RunUntilReady(a => a.IsRewardedReady);

        ads.ShowRewardedVideo("revive", Answer);
        Assert.True(ads.IsAdsLeaveApp);
        Assert.True(rig.Host.RunUntil(() => answers.Count > 0));
        // The close follows the reward, so the run goes on to show that it adds no second answer.
        rig.Host.RunSeconds(1f);

        Assert.Equal([(true, rewarded + 1)], answers);
        Assert.Equal(["call rewarded revive True", "video showed", "success rewarded revive"], rig.Events.Select(e => e.name).Skip(1));
        Assert.Contains("Show vd: rv-unit", rig.Logged);
        Assert.Equal(1, AdSavedSettings.NumRewardShowed);
        // A rewarded answer restarts the interstitial gap, as its display and close do.
        Assert.False(ads.CanShowFull);
    }

    [Theory]
    [InlineData("closed before the reward")]
    [InlineData("display failed")]
    public void AShowThatEndsWithoutARewardAnswersFalseOnce(string ending)
    {
        var ads = Start();
        rig.RunUntilReady(a => a.IsRewardedReady);
        // Changed after the ad is ready, so the load is unaffected and only the display fails.
        if (ending == "display failed") Sdks.Config.ads.rewarded.failDisplay = true;

        ads.ShowRewardedVideo("revive", Answer);
        // The simulated network always rewards before the close, so the early close is the SDK's callback made by hand;
        // the reward that follows it comes too late.
        if (ending == "closed before the reward") ads.OnRewardedHidden(AdRig.REWARDED, new AdInfo("net", AdRig.REWARDED, AdFormat.Rewarded, "revive", 0));
        rig.Host.RunSeconds(5f);

        Assert.Equal([false], answers.Select(a => a.result));
        if (ending == "display failed") Assert.Contains("Rewarded ad failed to display with error code: AdDisplayFailed", rig.Logged);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void InTestModeOrWithNoAdReadyTheAnswerComesAtOnce(bool cheating, bool expected)
    {
        var ads = Start(cheating);
        rig.RunUntilInited();
        // Initialisation is over but no ad has loaded yet; this holds for both rows, so only the
        // test mode setting makes their answers differ.
        Assert.False(ads.IsRewardedReady);

        ads.ShowRewardedVideo("skip_level", Answer);
        // The answer arrives inside the call, in the same frame, unlike the answer of a shown ad,
        // which comes one frame after the reward.
        Assert.Equal([(expected, Time.frameCount)], answers);
        // The request is announced even though nothing is shown, with False for the missing ad.
        Assert.Equal(1, rig.Count("call rewarded skip_level False"));
        rig.Host.RunSeconds(2f);
        Assert.Single(answers);
        Assert.Equal(0, rig.Count("video showed"));
    }

    [Theory]
    [InlineData("one", "A True")]
    [InlineData("two in one frame", "A True, B False")]
    [InlineData("one while another shows", "A True, B False")]
    [InlineData("no ad ready", "A False")]
    [InlineData("test mode", "A True")]
    public void EveryRequestIsAnsweredOnceAndOnlyTheCallerWhoWatchedIsRewarded(string scenario, string expected)
    {
        var ads = Start(cheating: scenario == "test mode");
        if (scenario == "no ad ready" || scenario == "test mode") rig.RunUntilInited();
        else rig.RunUntilReady(a => a.IsRewardedReady);
        var answered = new List<string>();
        // Tags each answer with its caller, so a reward handed to the wrong one shows up as a
        // different text.
        Action<bool> Caller(string name) => result => answered.Add(name + " " + result);

        ads.ShowRewardedVideo("revive", Caller("A"));
        if (scenario == "two in one frame") ads.ShowRewardedVideo("shop", Caller("B"));
        if (scenario == "one while another shows")
        {
            Assert.True(rig.Host.RunUntil(() => rig.Count("video showed") > 0));
            ads.ShowRewardedVideo("shop", Caller("B"));
        }
        rig.Host.RunSeconds(5f);

        // Sorted by caller, since B can be turned away while A's ad is still open. The whole text
        // is compared, so a doubled or missing answer fails too.
        Assert.Equal(expected, string.Join(", ", answered.Order(StringComparer.Ordinal)));
        // The saved count follows ads watched to the reward. Test mode answers True without
        // showing an ad, so it stays at 0 there.
        Assert.Equal(expected.Contains("True", StringComparison.Ordinal) && scenario != "test mode" ? 1 : 0, AdSavedSettings.NumRewardShowed);
    }

    [Fact]
    public void FailedLoadsRetryThreeTimesAtOnceThenWaitForTheNextRequest()
    {
        var ads = Start();
        // Replaced before any frame runs after the start, so that the first load already fails,
        // and without latency.
        Sdks.Config.ads.rewarded = new AdFormatConfig { failLoad = true, loadLatencySeconds = 0 };
        var failures = 0;
        Sdks.Ads.Rewarded.LoadFailed += (_, _) => failures++;

        rig.Host.RunSeconds(5f);
        // One first load and three retries make four failures, after which loading rests.
        Assert.Equal(4, failures);
        Assert.Equal(4, rig.Logged.Count(l => l == "Rewarded ad failed to load with error code: NetworkError"));

        // With no ad ready a request answers false and asks for a load, which fails once more without retries.
        ads.ShowRewardedVideo("shop", Answer);
        Assert.Equal([false], answers.Select(a => a.result));
        rig.Host.RunSeconds(5f);
        // The request adds a single failure, 4 + 1 = 5; a new round of retries would have brought
        // more.
        Assert.Equal(5, failures);
    }
}
