namespace API.Ads;

/// <summary>The remotely tuned ad pacing and caps; its JSON text uses these field names.</summary>
[Serializable]
public sealed class AdsRemoteSetting
{
    public bool IsShowBanner = true;
    /// <summary>Only named in a log line at initialisation.</summary>
    public bool IsBannerInStart = true;
    public int MaxClickBanner = 3;
    /// <summary>Seconds of unscaled time between interstitials.</summary>
    public int TimeBetweenShowFull = 20;
    public int MaxClickFull = 3;
    public int MaxClickVideo = 3;
    public bool IsShowAOA = true;
    /// <summary>Seconds the first app-open ad is waited for.</summary>
    public float MaxTimeLoadAOAInStart = 10f;
    /// <summary>Wall-clock seconds between two refocus app-open ads.</summary>
    public int TimeBetweenRefocusShow = 5;
    /// <summary>Seconds after an interstitial or rewarded close without a refocus app-open ad.</summary>
    public int TimeBetweenInterRewardAOA = 15;
    public bool IsRefocusShowAds = true;
    public bool SkipAOAInFirstTimeLogin;

    /// <summary>Remote and saved settings are outside input: a negative duration or gap counts as none.</summary>
    internal void ClampNegativeDurations()
    {
        TimeBetweenShowFull = Math.Max(0, TimeBetweenShowFull);
        MaxTimeLoadAOAInStart = MathF.Max(0f, MaxTimeLoadAOAInStart);
        TimeBetweenRefocusShow = Math.Max(0, TimeBetweenRefocusShow);
        TimeBetweenInterRewardAOA = Math.Max(0, TimeBetweenInterRewardAOA);
    }
}
