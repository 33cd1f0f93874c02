using Engine;
using Sdk.Ads;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.RemoteConfig;

namespace Sdk;

/// <summary>The stand-in SDKs of the running game; each belongs to the current runtime, so a new host starts them afresh.</summary>
public static class Sdks
{
    public static SdkOptions Options => Runtime.Current.GetSystem<SdkOptions>();

    /// <summary>The settings read from content/config/sdk.json; tests may change them before the requests they shape.</summary>
    public static SdkConfig Config => Runtime.Current.GetSystem<SdkConfigSource>().Config;

    public static AdNetwork Ads => Runtime.Current.GetSystem<AdNetwork>();

    public static AnalyticsService Analytics => Runtime.Current.GetSystem<AnalyticsService>();

    public static RemoteConfigService RemoteConfig => Runtime.Current.GetSystem<RemoteConfigService>();

    public static AttributionSdk Attribution => Runtime.Current.GetSystem<AttributionSdk>();
}
