using Sdk.Ads;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.RemoteConfig;

namespace Sdk;

/// <summary>The stand-ins' settings (content/config/sdk.json); members missing from the file keep these values.</summary>
public sealed class SdkConfig
{
    public AdsConfig ads = new();
    public AnalyticsConfig analytics = new();
    public RemoteConfigConfig remoteConfig = new();
    public AttributionConfig attribution = new();

    /// <summary>A null written in the file for a section or a text means its coded value.</summary>
    internal void RestoreNulls()
    {
        ads ??= new();
        ads.RestoreNulls();
        analytics ??= new();
        remoteConfig ??= new();
        attribution ??= new();
        attribution.RestoreNulls();
    }
}
