using Engine;

namespace Sdk.Ads;

/// <summary>
/// The simulated ad mediation network: initialise with the SDK key, then load and show app-open, interstitial,
/// rewarded and banner ads per ad unit. Nothing leaves the process; latency, fill and failures come from sdk.json.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>How the attribution SDK names this mediation network in revenue reports.</summary>
    public const string MEDIATION_NAME = "standin_mediation";

    readonly SdkScheduler scheduler;
    readonly SdkConfig config;

    public AdNetwork()
    {
        var runtime = Runtime.Current;
        scheduler = runtime.GetSystem<SdkScheduler>();
        config = runtime.GetSystem<SdkConfigSource>().Config;
        var options = runtime.GetSystem<SdkOptions>();
        Overlay = new AdOverlay(runtime, options, config);
        var loader = new AdLoader(this, scheduler, config, options);
        AppOpen = new FullScreenAds(AdFormat.AppOpen, loader, Overlay, scheduler, config);
        Interstitial = new FullScreenAds(AdFormat.Interstitial, loader, Overlay, scheduler, config);
        Rewarded = new RewardedAds(loader, Overlay, scheduler, config);
        Banners = new BannerAds(loader, scheduler);
    }

    public FullScreenAds AppOpen { get; }

    public FullScreenAds Interstitial { get; }

    public RewardedAds Rewarded { get; }

    public BannerAds Banners { get; }

    /// <summary>The full-screen ad on screen and the game's suspension while it shows.</summary>
    public AdOverlay Overlay { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Null until initialised.</summary>
    public AdNetworkConfiguration? Configuration { get; private set; }

    /// <summary>Starts the SDK; <paramref name="initialized"/> runs on the main thread after the configured latency.</summary>
    public void Initialize(string sdkKey, Action<AdNetworkConfiguration>? initialized = null)
    {
        // The key is a secret: it is checked for presence only, never kept, logged or written. A build ships
        // without one, so its absence is information, not a fault.
        if (string.IsNullOrWhiteSpace(sdkKey)) Debug.Log("[Ads] Initialize was called without an SDK key.");
        scheduler.After(config.ads.initLatencySeconds, () =>
        {
            Configuration = new AdNetworkConfiguration(config.ads.countryCode);
            if (!IsInitialized) Debug.Log("[Ads] Initialised; country " + Configuration.CountryCode + ".");
            IsInitialized = true;
            initialized?.Invoke(Configuration);
        });
    }
}
