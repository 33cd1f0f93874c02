using API.Ads;
using Sdk;
using Sdk.Ads;
using XKExtension;

namespace API.LogEvent;

/// <summary>Starts the attribution SDK once the ad SDK is up and reports every paid ad impression to it as revenue.</summary>
public sealed class AppsFlyerLogger : Singleton<AppsFlyerLogger>
{
    const string CURRENCY = "USD";

    protected override void Start()
    {
        AdManager.OnApplovinAdsRevenuePaid += SendRevenueEvent;
        // The ad SDK may have come up before this object started.
        if (AdManager.Ins is { IsAdsInited: true }) InitializeAppsFlyer();
        else AdManager.OnInitilized += InitializeAppsFlyer;
    }

    protected override void OnDestroy()
    {
        AdManager.OnApplovinAdsRevenuePaid -= SendRevenueEvent;
        AdManager.OnInitilized -= InitializeAppsFlyer;
        base.OnDestroy();
    }

    static void InitializeAppsFlyer() => Sdks.Attribution.Init();

    static void SendRevenueEvent(AdInfo impression)
    {
        var extras = new Dictionary<string, string>
        {
            ["country"] = AdCountry.Code,
            ["ad_unit"] = impression.AdUnitIdentifier,
            ["ad_type"] = impression.AdFormat.ToString(),
            ["placement"] = impression.Placement,
        };
        Sdks.Attribution.LogAdRevenue(impression.NetworkName, AdNetwork.MEDIATION_NAME, impression.Revenue, CURRENCY, extras);
    }
}
