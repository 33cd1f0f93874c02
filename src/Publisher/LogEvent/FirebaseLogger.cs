using System.Globalization;
using API.Ads;
using API.RemoteConfig;
using Engine;
using Sdk;
using Sdk.Ads;
using Sdk.Analytics;
using XKExtension;

namespace API.LogEvent;

/// <summary>
/// The one way the game sends analytics events. Events wait until the first remote fetch has completed and then go
/// out in order under the event-name rule; the logger also starts the service, sends play-time milestones and turns
/// the ad manager's events into ad analytics.
/// </summary>
public sealed class FirebaseLogger : Singleton<FirebaseLogger>
{
    /// <summary>The sign-up method the stand-in analytics service records for every player.</summary>
    const string SIGN_UP_METHOD = "standin_analytics";
    const string CURRENCY = "USD";
    const int IMPDAU_DISPLAY = 3;

    static readonly ModuleLog log = new("[FirebaseLogger] ", new Color32(0x00, 0xFF, 0x00, 0xFF));

    public bool showLog = true;

    /// <summary>Minutes of the session at which a milestone is sent, in order; each is removed when sent.</summary>
    public List<int> engagementTimes = new() { 3, 5, 8, 10, 15, 20, 25, 30, 35, 40, 45, 50, 60, 90, 120, 150 };

    readonly HeldActions held = new();
    float timeOpen;
    int interShowCount;
    int rewardShowCount;

    public void LogEvent(string eventName) => WhenFetched(() => Send("Log firebase event: ", eventName, []));

    public void LogEvent(string eventName, AnalyticsParameter param) =>
        WhenFetched(() => Send("Log firebase event with param: ", eventName, [param]));

    /// <summary>The parameters go in list order, as they were at the call.</summary>
    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var copied = parameters.ToArray();
        WhenFetched(() => Send("Log firebase event with params: ", eventName, copied));
    }

    public void TryLog(string eventName, int count, int compareCount)
    {
        if (count == compareCount) LogEvent(eventName);
    }

    /// <summary>Runs <paramref name="finish"/> once the remote values have been fetched, in turn with the held events.</summary>
    public void WaitForFirebaseInit(Action finish) => WhenFetched(finish);

    protected override void SetUp()
    {
        base.SetUp();
        WhenFetched(InitializeFirebase);
        AdManager.OnCallShowAds += OnCallShowRewardedVideoAds;
        AdManager.OnShowAdsSucess += OnShowAdsSucess;
        AdManager.OnClickAds += OnClickAds;
        AdManager.OnApplovinAdsRevenuePaid += OnApplovinAdsRevenuePaid;
        AdManager.OnInterShowed += OnInterShow;
        AdManager.OnVideoShowed += OnRewardShow;
        timeOpen = Time.unscaledTime;
    }

    protected override void Start()
    {
        if (GameExtensions.IsFirstSessionInDay)
            LogEvent("player_login", new AnalyticsParameter("day_login", PlayerDatas.DayLogin.ToString(CultureInfo.InvariantCulture)));
    }

    protected override void OnDestroy()
    {
        AdManager.OnCallShowAds -= OnCallShowRewardedVideoAds;
        AdManager.OnShowAdsSucess -= OnShowAdsSucess;
        AdManager.OnClickAds -= OnClickAds;
        AdManager.OnApplovinAdsRevenuePaid -= OnApplovinAdsRevenuePaid;
        AdManager.OnInterShowed -= OnInterShow;
        AdManager.OnVideoShowed -= OnRewardShow;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (RemoteConfigManager.Ins is { IsFetchedDatas: true }) held.Release(Time.frameCount);
        CheckEngagement();
    }

    /// <summary>Unscaled time, so a paused game still reaches its milestones; at most one goes per frame.</summary>
    void CheckEngagement()
    {
        if (engagementTimes.Count == 0) return;
        var minute = engagementTimes[0];
        if (Time.unscaledTime - timeOpen <= minute * 60f) return;
        engagementTimes.RemoveAt(0);
        LogEvent("engagement_each_session", new AnalyticsParameter("minute", minute.ToString(CultureInfo.InvariantCulture)));
    }

    void WhenFetched(Action action) => held.Hold(Time.frameCount, action);

    void Send(string logText, string eventName, AnalyticsParameter[] parameters)
    {
        Log(logText + eventName);
        Sdks.Analytics.LogEvent(eventName.ToFireBaseEvent(), parameters);
    }

    static void InitializeFirebase()
    {
        var analytics = Sdks.Analytics;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserProperty(AnalyticsService.USER_PROPERTY_SIGN_UP_METHOD, SIGN_UP_METHOD);
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent(AnalyticsService.EVENT_LOGIN);
    }

    void OnCallShowRewardedVideoAds(string adType, string placement, bool hasAds)
    {
        var hasAdsText = hasAds ? "True" : "False";
        Log(string.Format(CultureInfo.InvariantCulture, "Call show {0}_ads at: {1} (Has ads: {2})", adType, placement, hasAdsText));
        LogEvent("show_" + adType + "_ads", [new AnalyticsParameter("has_ads", hasAdsText), new AnalyticsParameter("placement", placement)]);
    }

    void OnShowAdsSucess(string adType, string placement)
    {
        Log("Show " + adType + "_ads sucess at: " + placement);
        LogEvent("show_" + adType + "_ads_success", new AnalyticsParameter("placement", placement));
    }

    void OnClickAds(string adType, string placement)
    {
        Log("Click " + adType + "_ads at: " + placement);
        LogEvent("click_" + adType + "_ads", new AnalyticsParameter("placement", placement));
    }

    void OnInterShow()
    {
        if (++interShowCount == IMPDAU_DISPLAY) LogEvent("impdau_inter_passed");
    }

    void OnRewardShow()
    {
        if (++rewardShowCount == IMPDAU_DISPLAY) LogEvent("impdau_reward_passed");
    }

    void OnApplovinAdsRevenuePaid(AdInfo impression) => LogEvent("ad_impression",
    [
        new AnalyticsParameter("ad_platform", "Applovin"),
        new AnalyticsParameter("ad_source", impression.NetworkName),
        new AnalyticsParameter("ad_unit_name", impression.AdUnitIdentifier),
        new AnalyticsParameter("currency", CURRENCY),
        new AnalyticsParameter("value", impression.Revenue),
        new AnalyticsParameter("placement", impression.Placement),
        new AnalyticsParameter("country_code", AdCountry.Code),
        new AnalyticsParameter("ad_format", impression.AdFormat.ToString()),
    ]);

    void Log(string text) => log.Write(showLog, text);
}
