using System.Collections;
using System.Globalization;
using API.RemoteConfig;
using Engine;
using Sdk;
using Sdk.Ads;
using XKExtension;

namespace API.Ads;

/// <summary>
/// The game's single door to the ad mediation SDK: keeps one app-open, interstitial, rewarded and banner ad loaded,
/// shows them under the pacing and caps of <see cref="RemoteSettings"/>, and hands every result to its caller one
/// frame after the SDK reported it, so no caller runs inside an SDK callback.
/// </summary>
public sealed partial class AdManager : Singleton<AdManager>
{
    static readonly ModuleLog log = new("[Ad Manager] ", new Color32(0xFF, 0x00, 0xFF, 0xFF));

    static readonly PerRunEvent<Action> onInterShowed = new();
    static readonly PerRunEvent<Action> onVideoShowed = new();
    static readonly PerRunEvent<Action> onInitilized = new();
    static readonly PerRunEvent<Action<string, string, bool>> onCallShowAds = new();
    static readonly PerRunEvent<Action<string, string>> onShowAdsSucess = new();
    static readonly PerRunEvent<Action<string, string>> onClickAds = new();
    static readonly PerRunEvent<Action<AdInfo>> onApplovinAdsRevenuePaid = new();

    /// <summary>Test mode: no ad shows, the banner stays off, app-open ads are refused and rewarded requests succeed at once.</summary>
    public bool IsCheating;
    public AdManagerConfig AndroidConfigs = new();
    /// <summary>Replaced at set-up by the saved record and after the fetch by the remote one.</summary>
    public AdsRemoteSetting RemoteSettings = new();
    public bool showLog = true;

    float lastTimeShowFull;
    float lastTimeCloseRewardInter;

    public static event Action OnInterShowed
    {
        add => onInterShowed.Add(value);
        remove => onInterShowed.Remove(value);
    }

    public static event Action OnVideoShowed
    {
        add => onVideoShowed.Add(value);
        remove => onVideoShowed.Remove(value);
    }

    /// <summary>The SDK has initialised and the first loads were requested.</summary>
    public static event Action OnInitilized
    {
        add => onInitilized.Add(value);
        remove => onInitilized.Remove(value);
    }

    /// <summary>Ad type, placement and whether an ad was ready, for each request the game makes.</summary>
    public static event Action<string, string, bool> OnCallShowAds
    {
        add => onCallShowAds.Add(value);
        remove => onCallShowAds.Remove(value);
    }

    /// <summary>Ad type and the placement the SDK reports for the impression.</summary>
    public static event Action<string, string> OnShowAdsSucess
    {
        add => onShowAdsSucess.Add(value);
        remove => onShowAdsSucess.Remove(value);
    }

    /// <summary>Ad type and placement of a click on a full-screen ad; banner clicks raise nothing.</summary>
    public static event Action<string, string> OnClickAds
    {
        add => onClickAds.Add(value);
        remove => onClickAds.Remove(value);
    }

    /// <summary>Every paid impression of every format.</summary>
    public static event Action<AdInfo> OnApplovinAdsRevenuePaid
    {
        add => onApplovinAdsRevenuePaid.Add(value);
        remove => onApplovinAdsRevenuePaid.Remove(value);
    }

    /// <summary>A hide was asked for before the SDK had initialised.</summary>
    public bool IsHideBanner { get; private set; }

    /// <summary>The remote settings have been applied.</summary>
    public bool SettingComplete { get; private set; }

    public bool IsAdsInited { get; private set; }

    /// <summary>The game has just sent the player into an ad; the next refocus that passes its gaps only clears it.</summary>
    public bool IsAdsLeaveApp { get; private set; }

    public AdManagerConfig Configs => AndroidConfigs;

    ApplovinConfigs Ids => AndroidConfigs.Applovin;

    static float Now => Time.unscaledTime;

    /// <summary>Not test mode, initialised, and the interstitial gap has passed.</summary>
    public bool CanShowFull => !IsCheating && IsAdsInited && CheckTimeBetweenShowFull();

    /// <summary>Restarts the interstitial gap now.</summary>
    public void ResetTimeShowFull() => lastTimeShowFull = Now;

    public void ResetLastTimeCloseRewardInter() => lastTimeCloseRewardInter = Now;

    protected override void SetUp()
    {
        base.SetUp();
        RemoteConfigManager.OnFetchComplete += OnFirebaseInitComplete;
        UseSettings(AdSavedSettings.GetSettings(RemoteSettings ?? new AdsRemoteSetting()));
        InitAds();
        WaitAOA();
    }

    protected override void OnDestroy()
    {
        RemoteConfigManager.OnFetchComplete -= OnFirebaseInitComplete;
        base.OnDestroy();
    }

    void InitAds()
    {
        Log("InitAds");
        LogID();
        lastTimeShowFull = Now;
        Sdks.Ads.Initialize(Ids.SdkKey, _ => OnSdkInitialized());
    }

    /// <summary>The ad units only: the SDK key is a secret.</summary>
    void LogID()
    {
        Log("Show full id: " + Ids.InterID);
        Log("RV id: " + Ids.RewardedID);
        Log("Banner id: " + Ids.BannerID);
        Log("AOA id: " + Ids.AppOpenAdsID);
    }

    void OnSdkInitialized()
    {
        AttachHandlers();
        RequestRewardBasedVideo();
        RequestFull();
        RequestApplovinBanner();
        if (RemoteSettings.IsBannerInStart && !IsHideBanner) Log("IsBannerInStart");
        RequestApplovinAppOpen();
        IsAdsInited = true;
        Log("AdsInited");
        onInitilized.Handlers?.Invoke();
    }

    /// <summary>Once, at initialisation: handlers attached again by later requests would run once per attachment.</summary>
    void AttachHandlers()
    {
        var ads = Sdks.Ads;
        AttachRewardedHandlers(ads.Rewarded);
        AttachInterstitialHandlers(ads.Interstitial);
        AttachBannerHandlers(ads.Banners);
        AttachAppOpenHandlers(ads.AppOpen);
    }

    /// <summary>
    /// The remote settings text replaces the record and is saved; an empty text, or one that does not read, keeps the
    /// saved record.
    /// </summary>
    void OnFirebaseInitComplete()
    {
        var key = Configs.RemoteConfigKey;
        var text = MyAPIExtention.CheckCorrect(RemoteConfigHelper.GetString(key));
        Log("Firebase init complete");
        Log("Key " + key + ": " + text);
        if (text.Length == 0)
        {
            UseSettings(AdSavedSettings.GetSettings(RemoteSettings));
        }
        else if (JsonUtility.TryFromJson<AdsRemoteSetting>(text, out var remote, out var error))
        {
            UseSettings(remote);
            AdSavedSettings.SetSettings(remote);
        }
        else
        {
            Debug.LogWarning(log.Prefix + "The remote ad settings under " + key + " do not read (" + error + "); the saved settings stay.");
            UseSettings(AdSavedSettings.GetSettings(RemoteSettings));
        }
        lastTimeShowFull = Now;
        SettingComplete = true;
    }

    void UseSettings(AdsRemoteSetting settings)
    {
        settings.ClampNegativeDurations();
        RemoteSettings = settings;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Log("Application focuse: " + (hasFocus ? "True" : "False"));
        if (hasFocus) CheckShowRefocusAOA();
    }

    void CheckShowRefocusAOA()
    {
        if (!RemoteSettings.IsRefocusShowAds) return;
        if ((WallClock.Now - AdSavedSettings.LastTimeRefocusShow).TotalSeconds < RemoteSettings.TimeBetweenRefocusShow) return;
        if (IsDelayInterRewardAOA()) return;
        if (IsAdsLeaveApp)
        {
            IsAdsLeaveApp = false;
            return;
        }
        ShowAppOpen("app_unpause");
        AdSavedSettings.LastTimeRefocusShow = WallClock.Now;
    }

    /// <summary>True while an interstitial or rewarded ad closed too recently for a refocus app-open ad.</summary>
    bool IsDelayInterRewardAOA()
    {
        var now = Now;
        Log("Last time: " + lastTimeCloseRewardInter.ToString(CultureInfo.InvariantCulture));
        Log("Last time: " + now.ToString(CultureInfo.InvariantCulture));
        return now - lastTimeCloseRewardInter < RemoteSettings.TimeBetweenInterRewardAOA;
    }

    void OnAdRevenuePaid(string adUnit, AdInfo impression) => onApplovinAdsRevenuePaid.Handlers?.Invoke(impression);

    static void RaiseShowAdsSucess(string adType, AdInfo impression) => onShowAdsSucess.Handlers?.Invoke(adType, impression.Placement);

    static void RaiseClickAds(string adType, AdInfo impression) => onClickAds.Handlers?.Invoke(adType, impression.Placement);

    static string Describe(string adUnit, AdInfo info) => adUnit + " " + info.NetworkName + " " + info.AdFormat + " " + info.AdUnitIdentifier;

    /// <summary>Loads again after 2, 4, 8 … up to 64 s of game time, by the failures in a row.</summary>
    void RetryLoad(int failures, Action load) => StartCoroutine(WaitLoad(MathF.Pow(2f, Math.Min(6, failures)), load));

    static IEnumerator WaitLoad(float seconds, Action load)
    {
        yield return new WaitForSeconds(seconds);
        load();
    }

    /// <summary>Results reach callers one frame after the SDK reported them.</summary>
    void NextFrame(Action action) => StartCoroutine(AfterOneFrame(action));

    static IEnumerator AfterOneFrame(Action action)
    {
        yield return null;
        action();
    }

    void Log(string text) => log.Write(showLog, text);

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
