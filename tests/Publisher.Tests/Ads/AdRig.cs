using API.Ads;
using API.RemoteConfig;
using Engine;
using Engine.Testing;
using Sdk;
using Sdk.Ads;

namespace Publisher.Tests.Ads;

/// <summary>A host with an ad manager on the simulated network, and the manager's events as they came.</summary>
sealed class AdRig : IDisposable
{
    public const string SDK_KEY = "SdkKey0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdefgh";
    public const string AOA = "aoa-unit";
    public const string INTER = "inter-unit";
    public const string BANNER = "banner-unit";
    public const string REWARDED = "rv-unit";
    public const string PREFIX = "[Ad Manager] ";

    public AdRig(string sdkJson = "{}", string? remoteValues = null, float frameDelta = 1f / 60f) =>
        Host = Sdk.Start(sdkJson, remoteValues, frameDelta);

    public SdkRecorder Sdk { get; } = new();

    public TestHost Host { get; }

    public AdManager Ads { get; private set; } = null!;

    public RemoteConfigManager? Remote { get; private set; }

    /// <summary>Each manager event with the engine frame it came in and its arguments joined by spaces.</summary>
    public List<(int frame, string name)> Events { get; } = new();

    public List<AdInfo> Revenues { get; } = new();

    public List<string> Logged => Host.Log.Logged(PREFIX);

    /// <summary>The ad manager, configured before it wakes; with the remote-configuration manager when asked.</summary>
    public AdManager Start(Action<AdManager>? configure = null, bool withRemoteConfig = false)
    {
        Listen();
        if (withRemoteConfig) Remote = Host.Add<RemoteConfigManager>();
        Ads = Host.Add<AdManager>(ads =>
        {
            ads.AndroidConfigs.Applovin = new ApplovinConfigs
            {
                SdkKey = SDK_KEY, AppOpenAdsID = AOA, InterID = INTER, BannerID = BANNER, RewardedID = REWARDED,
            };
            configure?.Invoke(ads);
        });
        return Ads;
    }

    /// <summary>A second run on the same saves, started like the first.</summary>
    public AdManager Restart(Action<AdManager>? configure = null, bool withRemoteConfig = false)
    {
        Events.Clear();
        Revenues.Clear();
        Host.Restart();
        return Start(configure, withRemoteConfig);
    }

    public void RunUntilInited() => Assert.True(Host.RunUntil(() => Ads.IsAdsInited));

    public void RunUntilReady(Func<AdManager, bool> ready) => Assert.True(Host.RunUntil(() => ready(Ads)));

    public int Count(string name) => Events.Count(e => e.name == name);

    /// <summary>Shows a ready interstitial and runs until it has closed and the close was handed on.</summary>
    public void ShowAndCloseInterstitial(string placement)
    {
        RunUntilReady(a => a.IsInterReady);
        var closed = false;
        Ads.ShowFull(placement, () => closed = true);
        Assert.True(Host.RunUntil(() => closed));
    }

    void Listen()
    {
        void Add(string name) => Events.Add((Time.frameCount, name));
        AdManager.OnInitilized += () => Add("initialised");
        AdManager.OnInterShowed += () => Add("inter showed");
        AdManager.OnVideoShowed += () => Add("video showed");
        AdManager.OnCallShowAds += (type, placement, ready) => Add("call " + type + " " + placement + " " + ready);
        AdManager.OnShowAdsSucess += (type, placement) => Add("success " + type + " " + placement);
        AdManager.OnClickAds += (type, placement) => Add("click " + type + " " + placement);
        AdManager.OnApplovinAdsRevenuePaid += Revenues.Add;
    }

    public void Dispose() => Host.Dispose();
}
