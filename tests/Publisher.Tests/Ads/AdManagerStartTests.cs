/*
 * Drives an ad manager on the simulated network through its start and checks what it logs, loads
 * and raises. AdRig configures the manager before it wakes, then records its events, revenues and
 * prefixed log lines as the host runs frames. Start returns before the SDK is initialised, so
 * tests that need ads run until IsAdsInited first.
 */
using API.Ads;
using Engine;
using Sdk;
using Sdk.Ads;

namespace Publisher.Tests.Ads;

public sealed class AdManagerStartTests : IDisposable
{
    readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheSdkInitialisesThenTheFirstLoadsGoOutInOrderAndTheEventFollows()
    {
        var loads = new List<string>();
        Sdks.Ads.Rewarded.Loaded += (_, _) => loads.Add("rewarded");
        Sdks.Ads.Interstitial.Loaded += (_, _) => loads.Add("interstitial");
        Sdks.Ads.Banners.Loaded += (_, _) => loads.Add("banner");
        Sdks.Ads.AppOpen.Loaded += (_, _) => loads.Add("app-open");
        // Stays null if the event never comes, which fails the check below just as false does.
        bool? initedDuringEvent = null;
        AdManager.OnInitilized += () => initedDuringEvent = AdManager.Ins!.IsAdsInited;

        // The app-open unit is still loaded with this setting off, as the load order below shows.
        var ads = rig.Start(a => a.RemoteSettings.IsShowAOA = false);
        Assert.Same(ads, AdManager.Ins);
        Assert.Equal(["InitAds", "Show full id: inter-unit", "RV id: rv-unit", "Banner id: banner-unit", "AOA id: aoa-unit"], rig.Logged);
        Assert.False(ads.IsAdsInited);

        rig.RunUntilInited();
        Assert.Equal(1, rig.Count("initialised"));
        Assert.True(initedDuringEvent);
        var logged = rig.Logged;
        // The two lines must be neighbours. If the first were missing, IndexOf would give -1,
        // nothing would be skipped and the comparison would fail on InitAds.
        Assert.Equal(["IsBannerInStart", "AdsInited"], logged.Skip(logged.IndexOf("IsBannerInStart")).Take(2));

        Assert.True(rig.Host.RunUntil(() => loads.Count == 4));
        Assert.Equal(["rewarded", "interstitial", "banner", "app-open"], loads);
        var banner = Assert.Single(Sdks.Ads.Banners.All);
        // The banner is loaded but not shown, on a white background with zero alpha.
        Assert.Equal((AdRig.BANNER, BannerPosition.BottomCenter, new Color(1f, 1f, 1f, 0f), false),
            (banner.AdUnit, banner.Position, banner.BackgroundColor, banner.IsShown));
        Assert.DoesNotContain(rig.Host.Log.Lines, line => line.text.Contains(AdRig.SDK_KEY, StringComparison.Ordinal));
    }

    [Fact]
    public void LinesAreMagentaWithThePrefixAndOnlyWhileTheSwitchIsOn()
    {
        rig.Start(a => a.showLog = false);
        rig.RunUntilInited();
        Assert.Empty(rig.Logged);

        rig.Ads.showLog = true;
        rig.Ads.HideBanner();
        // The whole line is compared, so the prefix has to sit inside the colour tag.
        Assert.Equal("<color=#FF00FF>" + AdRig.PREFIX + "Hide banner</color>", rig.Host.Log.Lines[^1].text);
    }

    [Fact]
    public void AHideBeforeInitialisationIsKeptAndSilencesTheStartBannerLine()
    {
        var ads = rig.Start(a => a.RemoteSettings.IsShowAOA = false);
        // Called while the SDK is still starting; the flag has to outlast initialisation.
        ads.HideBanner();
        Assert.True(ads.IsHideBanner);

        rig.RunUntilInited();
        Assert.DoesNotContain("IsBannerInStart", rig.Logged);
        Assert.True(ads.IsHideBanner);
    }

    [Fact]
    public void RepeatedLoadRequestsDoNotMultiplyTheHandlers()
    {
        rig.Start(a => a.RemoteSettings.IsShowAOA = false);
        rig.RunUntilInited();
        Sdks.Config.ads.rewarded.loadLatencySeconds = 5f;
        // Rewarded not ready yet: each request asks for another load.
        for (var i = 0; i < 3; i++) rig.Ads.ShowRewardedVideo("shop", _ => { });
        rig.RunUntilReady(a => a.IsRewardedReady);

        // A single show after three extra requests: handlers added again by each request would
        // report this one video several times.
        rig.Ads.ShowRewardedVideo("shop", _ => { });
        Assert.True(rig.Host.RunUntil(() => rig.Count("video showed") > 0));
        // Half a second more lets late duplicates arrive before the counts are taken.
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, rig.Count("video showed"));
        Assert.Equal(1, rig.Count("success rewarded shop"));
        Assert.Single(rig.Revenues, r => r.AdFormat == AdFormat.Rewarded);
    }
}
