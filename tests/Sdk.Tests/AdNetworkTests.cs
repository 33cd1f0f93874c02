/*
 * Exercises the simulated ad network through the static Sdks entry points, frame by frame in a
 * headless host. A typical test initialises the network, adjusts the format's configuration, loads
 * a unit until it is ready, attaches an AdEventLog, shows the ad and runs frames until the
 * callbacks arrive. Requests never answer inside the call itself, so tests check for silence first
 * and for the result some frames later. A full-screen ad suspends the game while it shows, which
 * is why some tests count host frames instead of reading the engine's clock.
 */
using Engine;
using Sdk.Ads;

namespace Sdk.Tests;

public sealed class AdNetworkTests : IDisposable
{
    const string UNIT = "inter-unit";
    /// <summary>
    /// The country, network name and latency set here come back in the assertions below, so they
    /// have to change together.
    /// </summary>
    readonly TestHost host = new(SdkTestHost.Options("""{ "ads": { "countryCode": "DE", "networkName": "Test Net", "initLatencySeconds": 0.25 } }"""));

    public void Dispose() => host.Dispose();

    [Fact]
    public void InitialisationAnswersAfterItsLatencyWithTheConfiguredCountry()
    {
        AdNetworkConfiguration? answer = null;
        Sdks.Ads.Initialize("key", configuration => answer = configuration);
        Assert.Null(answer);
        Assert.False(Sdks.Ads.IsInitialized);

        // Starting takes a quarter second, 15 frames: no answer after 14, an answer within three more.
        host.RunFrames(14);
        Assert.Null(answer);
        Assert.True(host.RunUntil(() => answer is not null, 0.05f));
        Assert.InRange(Time.realtimeSinceStartup, 0.25f, 0.3f);
        Assert.Equal("DE", answer!.CountryCode);
        // The callback receives the very object that the property returns afterwards.
        Assert.Same(answer, Sdks.Ads.Configuration);
    }

    /// <summary>
    /// Even with a latency of zero the answer has to wait for a later frame, so callers can attach
    /// their listeners after calling Load.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ALoadReportsInALaterFrameAfterItsLatency(float latency)
    {
        host.InitializeAds();
        Sdks.Config.ads.interstitial.loadLatencySeconds = latency;
        var log = new AdEventLog(Sdks.Ads.Interstitial, host);
        var asked = (frame: host.Frame, time: Time.realtimeSinceStartup);

        Sdks.Ads.Interstitial.Load(UNIT);
        // The second request for the same unit, made while the first is pending, must not give a
        // second answer; Single below would fail on two.
        Sdks.Ads.Interstitial.Load(UNIT);
        Assert.Empty(log.Entries);
        Assert.False(Sdks.Ads.Interstitial.IsReady(UNIT));

        Assert.True(host.RunUntil(() => log.Entries.Count > 0, 1.5f));
        var loaded = log.Single("loaded");
        Assert.True(loaded.frame > asked.frame);
        // The margin of 0.02 s is a little more than one frame at 60 frames a second (0.0167 s),
        // as an answer can only come on a frame.
        Assert.InRange(Time.realtimeSinceStartup - asked.time, latency, latency + 0.02f);
        Assert.True(Sdks.Ads.Interstitial.IsReady(UNIT));
        // The placement is empty because it is only given when the ad is shown.
        Assert.Equal(new AdInfo("Test Net", UNIT, AdFormat.Interstitial, "", 0.01), loaded.info);
    }

    /// <summary>
    /// The first column picks the setting that the test changes, the second says whether the
    /// network is initialised beforehand, and the third is the expected error.
    /// </summary>
    public static TheoryData<string, bool, AdErrorCode> LoadRefusals => new()
    {
        { "fill rate 0", true, AdErrorCode.NoFill },
        { "forced failure", true, AdErrorCode.NetworkError },
        { "no ads", true, AdErrorCode.NoFill },
        { "not initialised", false, AdErrorCode.SdkNotInitialized },
    };

    /// <summary>
    /// Each case fails a load for its own reason, then removes the reason and loads the same unit
    /// again to show that it isn't left blocked.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadRefusals))]
    public void RefusedLoadsFailOnALaterFrameWithTheirCode(string refusal, bool initialise, AdErrorCode code)
    {
        if (initialise) host.InitializeAds();
        var rewarded = Sdks.Config.ads.rewarded;
        rewarded.loadLatencySeconds = 0f;
        if (refusal == "fill rate 0") rewarded.fillRate = 0f;
        if (refusal == "forced failure") rewarded.failLoad = true;
        if (refusal == "no ads") Sdks.Options.NoAds = true;
        var log = new AdEventLog(Sdks.Ads.Rewarded, host);

        Sdks.Ads.Rewarded.Load("rv");
        Assert.Empty(log.Entries);
        // Three frames: the failure is reported once, on a later frame than the call.
        host.RunFrames(3);

        Assert.Equal(["load failed"], log.Names);
        Assert.Equal(code, log.Entries[0].error!.Code);
        Assert.False(Sdks.Ads.Rewarded.IsReady("rv"));
        // A failed load frees the unit for the next request.
        Sdks.Config.ads.rewarded = new AdFormatConfig { loadLatencySeconds = 0f };
        Sdks.Options.NoAds = false;
        // Only the row for the missing initialisation still needs this; the others did it at the
        // start.
        if (!initialise) host.InitializeAds();
        Sdks.Ads.Rewarded.Load("rv");
        Assert.True(host.RunUntil(() => Sdks.Ads.Rewarded.IsReady("rv"), 0.05f));
    }

    /// <summary>
    /// The game must not be suspended for an ad that never opens, and the failure still has to
    /// carry the placement, so the caller can tell which request it answers.
    /// </summary>
    [Fact]
    public void ShowingWithoutAReadyAdFailsToDisplayAndNeverHoldsTheGame()
    {
        host.InitializeAds();
        var log = new AdEventLog(Sdks.Ads.Interstitial, host);

        Sdks.Ads.Interstitial.Show(UNIT, "next_level");
        Assert.Empty(log.Entries);
        // Two frames: a failed show is reported on a later frame than the call.
        host.RunFrames(2);

        var failed = log.Single("display failed");
        Assert.Equal(AdErrorCode.AdNotReady, failed.error!.Code);
        Assert.Equal("next_level", failed.info!.Placement);
        Assert.False(host.Runtime.IsSuspended);
        Assert.Null(Sdks.Ads.Overlay.Current);
    }

    [Fact]
    public void AForcedDisplayFailureUsesTheAdUp()
    {
        host.InitializeAds();
        Sdks.Config.ads.interstitial.failDisplay = true;
        // Loaded before the log is attached, so the only entry can be the failed display. The
        // forced failure affects showing, not loading.
        LoadReady(Sdks.Ads.Interstitial, UNIT);
        var log = new AdEventLog(Sdks.Ads.Interstitial, host);

        Sdks.Ads.Interstitial.Show(UNIT, "p");
        // Two frames: a failed show is reported on a later frame than the call.
        host.RunFrames(2);

        Assert.Equal(["display failed"], log.Names);
        Assert.Equal(AdErrorCode.AdDisplayFailed, log.Entries[0].error!.Code);
        // The ad is spent although the player never saw it, so another load is needed before the
        // next attempt.
        Assert.False(Sdks.Ads.Interstitial.IsReady(UNIT));
        Assert.False(host.Runtime.IsSuspended);
    }

    /// <summary>
    /// Both ads are ready, so the refusal can only come from the interstitial that was asked for
    /// first.
    /// </summary>
    [Fact]
    public void ASecondFullScreenAdIsRefusedWhileOneShows()
    {
        host.InitializeAds();
        LoadReady(Sdks.Ads.Interstitial, UNIT);
        LoadReady(Sdks.Ads.AppOpen, "aoa");
        var log = new AdEventLog(Sdks.Ads.AppOpen, host);

        Sdks.Ads.Interstitial.Show(UNIT, "p");
        Sdks.Ads.AppOpen.Show("aoa", "app_unpause");
        // Two frames: a failed show is reported on a later frame than the call.
        host.RunFrames(2);

        Assert.Equal(AdErrorCode.AdAlreadyShowing, log.Single("display failed").error!.Code);
        // Unlike a display failure, a refusal doesn't use the ad up: it stays ready for a later
        // try.
        Assert.True(Sdks.Ads.AppOpen.IsReady("aoa"));
        Assert.Equal(AdFormat.Interstitial, Sdks.Ads.Overlay.Current!.Info.AdFormat);
    }

    [Fact]
    public void ARewardedAdPaysThenRewardsBeforeItIsHiddenAndTheHeadlessHostClosesIt()
    {
        host.InitializeAds();
        Sdks.Config.ads.rewarded.countdownSeconds = 1f;
        Sdks.Config.ads.autoCloseSeconds = 0.5f;
        LoadReady(Sdks.Ads.Rewarded, "rv");
        var log = new AdEventLog(Sdks.Ads.Rewarded, host);

        var shown = host.Frame;
        Sdks.Ads.Rewarded.Show("rv", "get_skin_3");
        // The ad stops being ready inside the Show call, before any callback, so it can't be shown
        // twice.
        Assert.False(Sdks.Ads.Rewarded.IsReady("rv"));
        Assert.Empty(log.Entries);
        Assert.True(host.RunUntil(() => log.Names.Contains("hidden"), 3f));

        Assert.Equal(["displayed", "revenue", "reward", "hidden"], log.Names);
        Assert.True(log.Single("displayed").frame > shown);
        // The reward comes in an earlier frame than the close, so a game may settle the reward by
        // the time Hidden is raised.
        Assert.True(log.Single("reward").frame < log.Single("hidden").frame);
        // The ad opens at the end of the frame it was shown in, then 1 s of countdown and 0.5 s to the close.
        Assert.InRange(log.Single("hidden").frame - shown, 91, 93);
        // Each callback carries the same details, including the placement passed to Show, and
        // AdInfo is compared by its contents.
        Assert.All(log.Entries, e => Assert.Equal(new AdInfo("Test Net", "rv", AdFormat.Rewarded, "get_skin_3", 0.02), e.info));
        Assert.False(Sdks.Ads.Overlay.IsSuspendingGame);
    }

    [Fact]
    public void TheClocksStopWhileAFullScreenAdShowsAndTheFocusGoesWithIt()
    {
        host.InitializeAds();
        Sdks.Config.ads.interstitial.countdownSeconds = 0.5f;
        LoadReady(Sdks.Ads.Interstitial, UNIT);
        var focus = new List<(int frame, bool focused)>();
        Application.focusChanged += focused => focus.Add((host.Frame, focused));

        Sdks.Ads.Interstitial.Show(UNIT, "p");
        // Focus is still held right after Show, because the ad only opens as the next frame runs.
        Assert.True(Application.isFocused);
        host.RunFrame();
        Assert.True(Sdks.Ads.Overlay.IsSuspendingGame);
        Assert.True(host.Runtime.IsSuspended);
        Assert.False(Application.isFocused);
        // A snapshot of the game's clocks, taken once the ad is up, to compare with later
        // readings.
        var clocks = (Time.time, Time.unscaledTime, Time.realtimeSinceStartup, Time.frameCount, Time.fixedTime);

        // Twenty frames of the ad showing, in which every game clock stands still.
        host.RunFrames(20);
        Assert.Equal(clocks, (Time.time, Time.unscaledTime, Time.realtimeSinceStartup, Time.frameCount, Time.fixedTime));
        // The ad keeps its own time while the game stands still: 20 frames of 1/60 s make 0.333 s.
        Assert.Equal(20f / 60f, Sdks.Ads.Overlay.Current!.ShownSeconds, 3);

        Assert.True(host.RunUntil(() => !Sdks.Ads.Overlay.IsSuspendingGame, 1f));
        Assert.True(Application.isFocused);
        Assert.Equal([false, true], focus.Select(f => f.focused));
        host.RunFrame();
        // Only one frame is added, so the frames spent under the ad were never counted, and the
        // game goes on from where it stopped.
        Assert.Equal(clocks.frameCount + 1, Time.frameCount);
        Assert.True(Time.realtimeSinceStartup > clocks.realtimeSinceStartup);
    }

    [Fact]
    public void WithoutAutoCloseThePlayerClosesOnceTheCountdownIsOverAndClicksAreReported()
    {
        host.InitializeAds();
        // With automatic closing off, nothing but a call to Close can end the ad.
        Sdks.Options.AutoCloseAds = false;
        Sdks.Config.ads.interstitial.countdownSeconds = 1f;
        LoadReady(Sdks.Ads.Interstitial, UNIT);
        var log = new AdEventLog(Sdks.Ads.Interstitial, host);
        Sdks.Ads.Interstitial.Show(UNIT, "p");
        // The ad shows on the first frame; 30 more are half its one-second countdown.
        host.RunFrames(31);

        var ad = Sdks.Ads.Overlay.Current!;
        // The 30 frames after the opening one take 0.5 s off the countdown of 1 s.
        Assert.Equal(0.5f, ad.SecondsLeft, 2);
        Assert.False(ad.CanClose);
        // Close answers false during the countdown and leaves the ad showing.
        Assert.False(ad.Close());
        ad.Click();
        // Far beyond the countdown, to show that the ad waits for the player and that the seconds
        // left stop at zero.
        host.RunSeconds(10f);
        Assert.Same(ad, Sdks.Ads.Overlay.Current);
        Assert.True(ad.CanClose);
        Assert.Equal(0f, ad.SecondsLeft);

        Assert.True(ad.Close());
        Assert.False(ad.IsShowing);
        // The second Close does nothing, so only one "hidden" arrives in the frame that follows.
        Assert.False(ad.Close());
        host.RunFrame();
        Assert.Equal(["displayed", "revenue", "clicked", "hidden"], log.Names);
    }

    [Fact]
    public void ABannerLoadsOnCreatePaysWhenShownAndReportsClicks()
    {
        host.InitializeAds();
        Sdks.Config.ads.banner.loadLatencySeconds = 0.1f;
        var banners = Sdks.Ads.Banners;
        var events = new List<string>();
        banners.Loaded += (unit, _) => events.Add("loaded " + unit);
        banners.RevenuePaid += (unit, info) => events.Add("revenue " + unit + " " + info.Revenue);
        banners.Clicked += (unit, _) => events.Add("clicked " + unit);

        banners.Create("banner", BannerPosition.BottomCenter);
        banners.SetBackgroundColor("banner", Color.Black);
        // Show comes before the load has finished: the request is remembered, and the banner turns
        // visible and pays once its content is there.
        banners.Show("banner");
        var banner = Assert.Single(banners.All);
        Assert.False(banner.IsVisible);
        Assert.True(host.RunUntil(() => events.Count == 2, 0.3f));
        Assert.Equal(["loaded banner", "revenue banner 0.0005"], events);
        Assert.True(banner.IsVisible);
        Assert.Equal((BannerPosition.BottomCenter, Color.Black), (banner.Position, banner.BackgroundColor));

        banner.Click();
        banners.Hide("banner");
        // A click on a hidden banner is ignored, so only the one before Hide is counted: loaded,
        // revenue and one click make three events.
        banner.Click();
        host.RunFrame();
        Assert.False(banner.IsVisible);
        Assert.Equal("clicked banner", events[^1]);
        Assert.Equal(3, events.Count);

        // Showing the banner again pays again.
        banners.Show("banner");
        host.RunFrame();
        Assert.Equal("revenue banner 0.0005", events[^1]);
        banners.Destroy("banner");
        Assert.Empty(banners.All);
    }

    [Fact]
    public void TheSdkKeyIsNeverLoggedOrWritten()
    {
        // Long and distinctive, so finding it in a log line or a file can't be a coincidence.
        const string KEY = "k3yThatMustStaySecretAbcdefghijklmnopqrstuvwxyz0123456789";
        Sdks.Ads.Initialize(KEY);
        host.RunSeconds(1f);
        Assert.True(Sdks.Ads.IsInitialized);
        Sdks.Analytics.LogEvent("after_init");
        // The run is ended first, so the search below covers what quitting leaves on disk as well.
        host.Quit();

        // Proves that initialisation was logged at all; without it, the missing key would say
        // little.
        Assert.Contains(host.Log.Lines, l => l.text.Contains("Initialised", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.text.Contains(KEY, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(host.DataFolder!, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(KEY, File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs an initialised network and settings that let the load succeed; a unit that isn't ready
    /// within 3 s fails the test here rather than at a later, less clear assertion.
    /// </summary>
    void LoadReady(FullScreenAds ads, string unit)
    {
        ads.Load(unit);
        Assert.True(host.RunUntil(() => ads.IsReady(unit), 3f));
    }
}
