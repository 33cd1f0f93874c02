/*
 * Traces what an ad does from the ad manager to the analytics events, the log lines and the
 * attribution call. StartAll adds the two loggers after the manager and waits for the remote fetch
 * and for both ad formats to be ready, so events are no longer held back when a test begins. The
 * tests then show ads through the rig and compare the order and parameters of what the recorder
 * received. The last test skips that set-up, as it looks at the time before the ad SDK is
 * initialised.
 */
using API.Ads;
using API.LogEvent;
using Engine;
using Engine.Testing;
using Publisher.Tests.Ads;
using Sdk;
using Sdk.Analytics;

namespace Publisher.Tests.LogEvent;

public sealed class AdAnalyticsTests : IDisposable
{
    const string PREFIX = "[FirebaseLogger] ";

    readonly AdRig rig = new("""{ "ads": { "autoCloseSeconds": 0, "interstitial": { "countdownSeconds": 1 }, "rewarded": { "countdownSeconds": 0 } } }""");

    public void Dispose() => rig.Dispose();

    TestHost Host => rig.Host;

    SdkRecorder Sdk => rig.Sdk;

    AdManager StartAll()
    {
        var ads = rig.Start(a =>
        {
            a.RemoteSettings.IsShowAOA = false;
            // Without a gap the tests can show interstitials one after another.
            a.RemoteSettings.TimeBetweenShowFull = 0;
        }, withRemoteConfig: true);
        Host.Add<FirebaseLogger>();
        Host.Add<AppsFlyerLogger>();
        Assert.True(Host.RunUntil(() => rig.Remote!.IsFetchedDatas && ads.IsInterReady && ads.IsRewardedReady));
        return ads;
    }

    /// <summary>
    /// Turns the parameters into plain pairs, so that a comparison covers names, values and order
    /// together.
    /// </summary>
    static (string, object)[] Parameters((int frame, string name, AnalyticsParameter[] parameters) e) =>
        e.parameters.Select(p => (p.Name, p.Value)).ToArray();

    [Fact]
    public void AnInterstitialIsReportedAsRequestDisplayImpressionClickAndAttributedRevenue()
    {
        var ads = StartAll();
        ads.ShowFull("level_end", null);
        // The overlay is set only while an ad is open, and the click has to land in that time.
        Assert.True(Host.RunUntil(() => Sdks.Ads.Overlay.Current is not null));
        Sdks.Ads.Overlay.Current!.Click();
        Assert.True(Host.RunUntil(() => Sdks.Ads.Overlay.Current is null));
        // Five frames: the events of the close have gone out by then.
        Host.RunFrames(5);

        // The logger sends login itself once the fetch is seen, so it is no part of the ad's
        // sequence.
        var adEvents = Sdk.Events.Where(e => e.name is not "login").ToList();
        Assert.Equal(["show_interstitial_ads", "show_interstitial_ads_success", "ad_impression", "click_interstitial_ads"], adEvents.Select(e => e.name));
        Assert.Equal([("has_ads", "True"), ("placement", "level_end")], Parameters(adEvents[0]));
        Assert.Equal([("placement", "level_end")], Parameters(adEvents[1]));
        Assert.Equal(
            [("ad_platform", "Applovin"), ("ad_source", "StandIn Exchange"), ("ad_unit_name", AdRig.INTER), ("currency", "USD"), ("value", 0.01),
             ("placement", "level_end"), ("country_code", "US"), ("ad_format", "Interstitial")],
            Parameters(adEvents[2]));
        Assert.Equal([("placement", "level_end")], Parameters(adEvents[3]));
        // The lines that start with "Log firebase" are written for logged events; without them,
        // one line each remains for the request, the display and the click.
        Assert.Equal(
            ["Call show interstitial_ads at: level_end (Has ads: True)", "Show interstitial_ads sucess at: level_end", "Click interstitial_ads at: level_end"],
            Host.Log.Logged(PREFIX).Where(l => !l.StartsWith("Log firebase", StringComparison.Ordinal)));
        Assert.Contains(Host.Log.Lines, l => l.text ==
            "[Attribution] Ad revenue 0.01 USD from StandIn Exchange via standin_mediation country=US ad_unit=inter-unit ad_type=Interstitial placement=level_end");
    }

    /// <summary>
    /// Waits for an ad, then runs until the answer arrives. Calling it in a loop works because each
    /// round waits for the next load.
    /// </summary>
    void ShowAndCloseRewarded()
    {
        rig.RunUntilReady(a => a.IsRewardedReady);
        var answered = false;
        rig.Ads.ShowRewardedVideo("shop", _ => answered = true);
        Assert.True(Host.RunUntil(() => answered));
    }

    [Theory]
    [InlineData(AdName.Inter, "impdau_inter_passed")]
    [InlineData(AdName.Reward, "impdau_reward_passed")]
    public void TheThirdDisplayOfTheRunSendsItsImpdauEventOnce(string adType, string impdau)
    {
        StartAll();
        // Four displays go one past the third, so an event sent again on the fourth would be
        // caught.
        for (var i = 0; i < 4; i++)
        {
            if (adType == AdName.Inter) rig.ShowAndCloseInterstitial("p");
            else ShowAndCloseRewarded();
        }
        // Five frames: the events of the close have gone out by then.
        Host.RunFrames(5);

        var names = Sdk.EventNames;
        var success = "show_" + adType + "_ads_success";
        Assert.Equal(4, names.Count(n => n == success));
        Assert.Single(names, impdau);
        // The display event comes before the success event of the same display.
        Assert.Equal(2, names.Take(names.IndexOf(impdau)).Count(n => n == success));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AttributionStartsWithTheAdSdkEvenWhenItsLoggerStartsLater(bool loggerStartsLater)
    {
        // No remote configuration is added here, so attribution is shown to start without any
        // fetch.
        var ads = rig.Start(a => a.RemoteSettings.IsShowAOA = false);
        if (!loggerStartsLater) Host.Add<AppsFlyerLogger>();
        Host.RunFrame();
        // The ad SDK is not initialised yet, so even a logger that is already present must not
        // have started attribution.
        Assert.False(Sdks.Attribution.IsStarted);

        rig.RunUntilInited();
        if (loggerStartsLater) Host.Add<AppsFlyerLogger>();
        Host.RunFrame();
        Assert.True(Sdks.Attribution.IsStarted);
        Assert.True(ads.IsAdsInited);
    }
}
