using System.Collections;
using API.Ads;
using API.LogEvent;
using Engine;
using Sdk;
using Sdk.Ads;
using Sdk.Analytics;
using XKExtension;
using static Game.PlayerPrefKeysJX;

namespace Game;

/// <summary>
/// Loads the four data lists, one after another, and owns the player's saved settings and counters, each with its
/// change event. It also counts engagement time per view and reports paid ad impressions with the level reached.
/// </summary>
public sealed class DataManagerJX : Singleton<DataManagerJX>
{
    const string TPS_NAME = "tps";
    const string FPS_NAME = "fps";

    static readonly PerRunEvent<Action<int>> onChangeCoin = new();
    static readonly PerRunEvent<Action<int>> onGetCoin = new();
    static readonly PerRunEvent<Action<float>> onChangeFOV = new();
    static readonly PerRunEvent<Action<float>> onChangeSensitive = new();
    static readonly PerRunEvent<Action<bool>> onChangeView = new();
    static readonly PerRunEvent<Action<SkinDataQV?>> onChangeUsingSkin = new();

    /// <summary>Minutes of play in one view at which a milestone is sent, in order.</summary>
    public List<int> engagementTimes = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 30, 35, 40, 45, 50, 60, 90, 120, 150 };

    EngagementTrack? tpsTrack;
    EngagementTrack? fpsTrack;

    public ListShopDataQV? ShopSkins { get; private set; }
    public ListItemDataQV? Items { get; private set; }
    public ListWorldDataQV? Worlds { get; private set; }
    public ListGrabHandData? GrabHands { get; private set; }

    /// <summary>True once all four lists have loaded; then none of them is null.</summary>
    public bool IsLoaded { get; private set; }

    public static event Action<int>? OnChangeCoin
    {
        add => onChangeCoin.Add(value);
        remove => onChangeCoin.Remove(value);
    }

    /// <summary>The quantity gained, for the coin bar's fly-in.</summary>
    public static event Action<int>? OnGetCoin
    {
        add => onGetCoin.Add(value);
        remove => onGetCoin.Remove(value);
    }

    public static event Action<float>? OnChangeFOV
    {
        add => onChangeFOV.Add(value);
        remove => onChangeFOV.Remove(value);
    }

    public static event Action<float>? OnChangeSensitive
    {
        add => onChangeSensitive.Add(value);
        remove => onChangeSensitive.Remove(value);
    }

    /// <summary>Whether the view is now third-person.</summary>
    public static event Action<bool>? OnChangeView
    {
        add => onChangeView.Add(value);
        remove => onChangeView.Remove(value);
    }

    /// <summary>The skin now in use, or null when the skins list put on something that is no skin.</summary>
    public static event Action<SkinDataQV?>? OnChangeUsingSkin
    {
        add => onChangeUsingSkin.Add(value);
        remove => onChangeUsingSkin.Remove(value);
    }

    public static int Coin
    {
        get => PlayerPrefs.GetInt(COIN, 0);
        set
        {
            PlayerPrefs.SetInt(COIN, value);
            onChangeCoin.Handlers?.Invoke(value);
        }
    }

    public static int CheckPointCount
    {
        get => PlayerPrefs.GetInt(CHECK_POINT_COUNT, 0);
        set => PlayerPrefs.SetInt(CHECK_POINT_COUNT, value);
    }

    public static float FOVSeting
    {
        get => PlayerPrefsExtension.GetFraction(FOV_SETING, 0.5f);
        set
        {
            PlayerPrefs.SetFloat(FOV_SETING, value);
            onChangeFOV.Handlers?.Invoke(value);
        }
    }

    public static float SensitiveSeting
    {
        get => PlayerPrefsExtension.GetFraction(SENSITIVE_SETING, 0.5f);
        set
        {
            PlayerPrefs.SetFloat(SENSITIVE_SETING, value);
            onChangeSensitive.Handlers?.Invoke(value);
        }
    }

    /// <summary>Third-person view; the first launch starts in it.</summary>
    public static bool IsTPS
    {
        get => PlayerPrefsExtension.GetBool(IS_TPS, true);
        set
        {
            PlayerPrefsExtension.SetBool(IS_TPS, value);
            onChangeView.Handlers?.Invoke(value);
        }
    }

    public static bool IsSelectedView
    {
        get => PlayerPrefsExtension.GetBool(IS_SELECTED_VIEW, false);
        set => PlayerPrefsExtension.SetBool(IS_SELECTED_VIEW, value);
    }

    public static bool IsGameStarted
    {
        get => PlayerPrefsExtension.GetBool(IS_GAME_STARTED, false);
        set => PlayerPrefsExtension.SetBool(IS_GAME_STARTED, value);
    }

    /// <summary>Tells the coin bar, the camera, the look and the view what the store now holds.</summary>
    public static void AnnounceSettings()
    {
        onChangeCoin.Handlers?.Invoke(Coin);
        onChangeFOV.Handlers?.Invoke(FOVSeting);
        onChangeSensitive.Handlers?.Invoke(SensitiveSeting);
        onChangeView.Handlers?.Invoke(IsTPS);
    }

    public static string GetViewName(bool isTps) => isTps ? TPS_NAME : FPS_NAME;

    public static string CurrentViewName => GetViewName(IsTPS);

    /// <summary>What an event of something put to use carries: its ID, where it was given, the last reached room and the view.</summary>
    public static AnalyticsParameter[] UseParameters(string id, string placement) =>
    [
        new AnalyticsParameter("id", id),
        new AnalyticsParameter("placement", placement),
        new AnalyticsParameter("room", Ins?.Worlds?.GetLastUnlockedRoom().ID ?? ""),
        ViewParam,
    ];

    /// <summary>The "view" parameter every event about the player's view carries.</summary>
    public static AnalyticsParameter ViewParam => new("view", CurrentViewName);

    public static void ToggleView()
    {
        IsTPS = !IsTPS;
        FirebaseLogger.Ins?.LogEvent("select_view", ViewParam);
    }

    /// <summary>Spends only what the player has; answers whether it was enough.</summary>
    public static bool SpendCoin(int value)
    {
        if (Coin < value) return false;
        Coin -= value;
        return true;
    }

    public static void GetCoin(int value, int quantity)
    {
        Coin += value;
        onGetCoin.Handlers?.Invoke(quantity);
    }

    EngagementTrack? currentEngagementTrack => IsTPS ? tpsTrack : fpsTrack;

    protected override void Start()
    {
        ListShopDataQV.OnChangeUsing += OnChangeUsing;
        AdManager.OnApplovinAdsRevenuePaid += OnApplovinAdsRevenuePaid;
        StartCoroutine(IELoad());
        tpsTrack = new EngagementTrack(TPS_NAME, engagementTimes.Clone());
        fpsTrack = new EngagementTrack(FPS_NAME, engagementTimes.Clone());
    }

    protected override void Update() => currentEngagementTrack?.IncreaseTime(Time.deltaTime);

    protected override void OnDestroy()
    {
        ListShopDataQV.OnChangeUsing -= OnChangeUsing;
        AdManager.OnApplovinAdsRevenuePaid -= OnApplovinAdsRevenuePaid;
        base.OnDestroy();
    }

    IEnumerator IELoad()
    {
        IsLoaded = false;
        var skins = new DataListRequest<ListShopDataQV>(DataListRules.SKINS);
        yield return skins.Load();
        ShopSkins = skins.List;
        var items = new DataListRequest<ListItemDataQV>(DataListRules.ITEMS);
        yield return items.Load();
        Items = items.List;
        var worlds = new DataListRequest<ListWorldDataQV>(DataListRules.WORLDS);
        yield return worlds.Load();
        Worlds = worlds.List;
        var hands = new DataListRequest<ListGrabHandData>(DataListRules.GRAB_HANDS);
        yield return hands.Load();
        GrabHands = hands.List;
        var problem = skins.Problem ?? items.Problem ?? worlds.Problem ?? hands.Problem ?? DataListRules.Check(ShopSkins!, Worlds!);
        if (problem is not null)
        {
            // Every manager after this one reads the lists, so the game cannot go on without them.
            Debug.LogError("The game's data did not load: " + problem + ". The game stops.");
            Application.Quit(1);
            yield break;
        }
        IsLoaded = true;
        Debug.Log("LoadedData");
    }

    /// <summary>A change in the skins list becomes a skin change; changes in other shop lists are not this manager's.</summary>
    public void OnChangeUsing(string id, ShopDataQV data)
    {
        if (ShopSkins is null || !ShopSkins.HasSameID(id)) return;
        onChangeUsingSkin.Handlers?.Invoke(data as SkinDataQV);
    }

    /// <summary>An impression can come before the lists load (the first app-open ad): its level is then empty.</summary>
    public void OnApplovinAdsRevenuePaid(AdInfo adInfo) => FirebaseLogger.Ins?.LogEvent("ad_impression_by_level",
    [
        new AnalyticsParameter("level", Worlds?.GetLastUnlockedRoom().ID ?? ""),
        new AnalyticsParameter("ad_platform", "Applovin"),
        new AnalyticsParameter("ad_source", adInfo.NetworkName),
        new AnalyticsParameter("ad_unit_name", adInfo.AdUnitIdentifier),
        new AnalyticsParameter("currency", "USD"),
        new AnalyticsParameter("value", adInfo.Revenue),
        new AnalyticsParameter("placement", adInfo.Placement),
        new AnalyticsParameter("country_code", Sdks.Ads.Configuration?.CountryCode ?? ""),
        new AnalyticsParameter("ad_format", adInfo.AdFormat.ToString()),
    ]);
}
