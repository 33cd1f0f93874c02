/*
 * Checks when an interstitial may be shown, when the caller's close action runs and how failed
 * loads are retried. Start builds the rig with app-open ads off and a chosen gap between
 * interstitials, and the tests then steep the host through frames while reading the SDK's
 * callbacks. Whether an ad is shown, refused or fails to display, the close action is expected to
 * run. Failures are switched on and off through the simulated network's configuration, which takes
 * effect during a run.
 */
using API.Ads;
using Engine;
using Sdk;
using Sdk.Ads;

namespace Publisher.Tests.Ads;

public sealed class InterstitialTests : IDisposable
{
    // No countdown and no wait for the close, so a shown interstitial closes in the next frame.
    const string QUICK_ADS = """{ "ads": { "autoCloseSeconds": 0, "interstitial": { "countdownSeconds": 0 } } }""";

    /// <summary>
    /// Start assigns this with the configuration each test needs, so a test has to call Start
    /// before it uses the rig and before Dispose runs.
    /// </summary>
    AdRig rig = null!;

    public void Dispose() => rig.Dispose();

    AdManager Start(int gap = 20, float frameDelta = 1f / 60f, string sdkJson = QUICK_ADS)
    {
        rig = new AdRig(sdkJson, frameDelta: frameDelta);
        return rig.Start(a =>
        {
            a.RemoteSettings.IsShowAOA = false;
            a.RemoteSettings.TimeBetweenShowFull = gap;
        });
    }

    [Fact]
    public void WithoutAnAdOnlyTheLastCloseActionRunsOneFrameLater()
    {
        var ads = Start();
        var closes = new List<(string who, int frame)>();
        var asked = Time.frameCount;
        ads.ShowFull("level_end", () => closes.Add(("first", Time.frameCount)));
        ads.ShowFull("level_end", () => closes.Add(("second", Time.frameCount)));
        Assert.Empty(closes);

        // Five frames: the close comes in the first and no other after it.
        rig.Host.RunFrames(5);
        // The second request replaces the first one's action, so a single entry is left, dated one
        // frame after the frame of asking.
        Assert.Equal([("second", asked + 1)], closes);
        // Not initialised: the request is not even announced.
        Assert.DoesNotContain(rig.Events, e => e.name.StartsWith("call", StringComparison.Ordinal));
    }

    [Fact]
    public void AShownAdHandsItsCloseOnOneFrameAfterTheSdkReportsIt()
    {
        // A gap of 0 keeps the wait between interstitials from refusing the request.
        var ads = Start(gap: 0);
        var hidden = -1;
        Sdks.Ads.Interstitial.Hidden += (_, _) => hidden = Time.frameCount;
        rig.RunUntilReady(a => a.IsInterReady);
        var closed = -1;

        ads.ShowFull("level_end", () => closed = Time.frameCount);
        Assert.True(ads.IsAdsLeaveApp);
        Assert.True(rig.Host.RunUntil(() => closed >= 0));
        Assert.Equal(hidden + 1, closed);
        // Skip(1) drops the first recorded event, which comes before the request. The success
        // event is expected last, after the display.
        Assert.Equal(["call interstitial level_end True", "inter showed", "success interstitial level_end"], rig.Events.Select(e => e.name).Skip(1));
        Assert.Contains("Show inter: inter-unit", rig.Logged);
        Assert.Contains("AdDisplayed inter-unit StandIn Exchange Interstitial inter-unit", rig.Logged);
        var revenue = Assert.Single(rig.Revenues);
        Assert.Equal(new AdInfo("StandIn Exchange", AdRig.INTER, AdFormat.Interstitial, "level_end", 0.01), revenue);
    }

    [Fact]
    public void TheGapRunsOnUnscaledTimeFromEachClose()
    {
        var ads = Start();
        var closedAt = -1f;
        Sdks.Ads.Interstitial.Hidden += (_, _) => closedAt = Time.unscaledTime;
        // Game time stands still from here, so a gap measured in scaled time would never end.
        Time.timeScale = 0f;
        rig.RunUntilReady(a => a.IsInterReady);
        // Set-up starts the first gap.
        Assert.False(ads.CanShowFull);
        rig.Host.RunUntilUnscaled(20f);
        Assert.True(ads.CanShowFull);
        rig.ShowAndCloseInterstitial("a");
        Assert.Equal(1, rig.Count("inter showed"));

        Assert.Equal(closedAt, Time.unscaledTime, 0.1f);
        // The gap is 20 s, so this request comes one second too early. It is refused, but its
        // close action still runs in the next frame.
        rig.Host.RunUntilUnscaled(closedAt + 19f);
        var handedOn = false;
        ads.ShowFull("b", () => handedOn = true);
        rig.Host.RunFrame();
        Assert.True(handedOn);
        Assert.Equal(1, rig.Count("inter showed"));
        var wait = rig.Logged.Last(l => l.StartsWith("Show full available in ", StringComparison.Ordinal));
        // The remaining wait is 20 - 19 = 1 s, less whatever part of a frame the run went past its
        // target.
        Assert.InRange(float.Parse(wait["Show full available in ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0.9f, 1f);

        // These 1.1 s carry the run past the last second of the gap, so the next request shows an
        // ad.
        rig.Host.RunSeconds(1.1f);
        rig.ShowAndCloseInterstitial("c");
        Assert.Equal(2, rig.Count("inter showed"));
    }

    [Fact]
    public void ClosesAreCountedUpToThree()
    {
        Start(gap: 0);
        for (var i = 0; i < 4; i++) rig.ShowAndCloseInterstitial("p");
        Assert.Equal(4, rig.Count("inter showed"));
        // The saved counter stops at 3 although four ads were displayed.
        Assert.Equal(3, AdSavedSettings.NumInterShowed);
    }

    [Fact]
    public void ADisplayFailureIsLoggedAndTheCloseIsStillHandedOn()
    {
        var ads = Start(gap: 0);
        rig.RunUntilReady(a => a.IsInterReady);
        // Set only once an ad is ready, so that the load succeeds and the display alone fails.
        Sdks.Config.ads.interstitial.failDisplay = true;
        var closed = 0;

        ads.ShowFull("p", () => closed++);
        // Five frames: a display that fails closes at once, and only once.
        rig.Host.RunFrames(5);
        Assert.Equal(1, closed);
        Assert.Contains(rig.Host.Log.Lines, l => l.type == LogType.Error && l.text == "The ad failed to display.");
        Sdks.Config.ads.interstitial.failDisplay = false;
        // It loads again.
        rig.RunUntilReady(a => a.IsInterReady);
    }

    /// <summary>
    /// The names double as keys of the ads section in the configuration, so they must match its
    /// spelling.
    /// </summary>
    public static TheoryData<string> Formats => new() { "interstitial", "appOpen" };

    [Theory]
    [MemberData(nameof(Formats))]
    public void FailedLoadsRetryAfterDoublingWaitsOfGameTimeUpTo64Seconds(string format)
    {
        // Loads fail without latency, so the time between two failures is the retry wait alone.
        Start(frameDelta: 0.1f, sdkJson: "{ \"ads\": { \"" + format + "\": { \"failLoad\": true, \"loadLatencySeconds\": 0 } } }");
        var failures = new List<float>();
        var ads = format == "interstitial" ? Sdks.Ads.Interstitial : Sdks.Ads.AppOpen;
        ads.LoadFailed += (_, _) => failures.Add(Time.time);

        // Eight failures span seven waits, 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 s of game time,
        // which fits within the limit of 300 s.
        Assert.True(rig.Host.RunUntil(() => failures.Count == 8, 300f));
        // Rounding to whole seconds absorbs the frame step of 0.1 s by which a retry can come
        // late.
        var waits = failures.Zip(failures.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], waits);
    }

    [Fact]
    public void ASuccessfulLoadStartsTheRetryWaitsAgain()
    {
        Start(gap: 0, frameDelta: 0.1f, sdkJson: """{ "ads": { "autoCloseSeconds": 0, "interstitial": { "countdownSeconds": 0, "failLoad": true, "loadLatencySeconds": 0 } } }""");
        var failures = new List<float>();
        Sdks.Ads.Interstitial.LoadFailed += (_, _) => failures.Add(Time.time);
        // Three failures have moved the wait on to 8 s. Without a restart after the successful
        // loads, the fourth failure would be followed by 16 s.
        Assert.True(rig.Host.RunUntil(() => failures.Count == 3));
        Sdks.Config.ads.interstitial.failLoad = false;

        rig.ShowAndCloseInterstitial("p");
        // The close asked for the next ad before loads fail again, so it fills.
        Sdks.Config.ads.interstitial.failLoad = true;
        rig.ShowAndCloseInterstitial("p");
        Assert.True(rig.Host.RunUntil(() => failures.Count == 5));
        // The close loaded again and failed; the next wait is the first one again.
        Assert.Equal(2f, MathF.Round(failures[4] - failures[3]));
    }
}
