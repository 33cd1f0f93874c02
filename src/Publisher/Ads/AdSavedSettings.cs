using Engine;
using XKExtension;

namespace API.Ads;

/// <summary>The ad manager's saved settings and counters, read from the store on every access.</summary>
public static class AdSavedSettings
{
    public const string SETTINGS_KEY = "Settings";
    public const string IS_SKIPPED_AOA_KEY = "IsSkippedAOA";
    public const string NUM_INTER_SHOWED_KEY = "NumInterShowed";
    public const string NUM_REWARD_SHOWED_KEY = "NumRewardShowed";
    public const string LAST_TIME_REFOCUS_SHOW_KEY = "LastTimeRefocusShow";

    const int SHOWED_COUNT_LIMIT = 3;

    /// <summary>The last settings received, or <paramref name="fallback"/> when none are saved or the saved text does not read (logged).</summary>
    public static AdsRemoteSetting GetSettings(AdsRemoteSetting fallback) => PlayerPrefsExtension.GetValue(SETTINGS_KEY, fallback);

    public static void SetSettings(AdsRemoteSetting settings) => PlayerPrefsExtension.SetValue(SETTINGS_KEY, settings);

    /// <summary>The saved settings as text, the empty text when none are saved.</summary>
    public static string SettingsText => PlayerPrefs.GetString(SETTINGS_KEY, "");

    /// <summary>The first-launch app-open skip has been used.</summary>
    public static bool IsSkippedAOA
    {
        get => PlayerPrefsExtension.GetBool(IS_SKIPPED_AOA_KEY, false);
        set => PlayerPrefsExtension.SetBool(IS_SKIPPED_AOA_KEY, value);
    }

    /// <summary>Interstitial closes, up to 3.</summary>
    public static int NumInterShowed => PlayerPrefs.GetInt(NUM_INTER_SHOWED_KEY, 0);

    /// <summary>Rewards earned, up to 3.</summary>
    public static int NumRewardShowed => PlayerPrefs.GetInt(NUM_REWARD_SHOWED_KEY, 0);

    /// <summary>When the last refocus app-open ad was asked for; a day before now when never.</summary>
    public static DateTime LastTimeRefocusShow
    {
        get => PlayerPrefsExtension.GetDateTime(LAST_TIME_REFOCUS_SHOW_KEY, WallClock.Now.AddDays(-1));
        set => PlayerPrefsExtension.SetDateTime(LAST_TIME_REFOCUS_SHOW_KEY, value);
    }

    internal static void CountInterShowed() => CountUpToLimit(NUM_INTER_SHOWED_KEY);

    internal static void CountRewardShowed() => CountUpToLimit(NUM_REWARD_SHOWED_KEY);

    static void CountUpToLimit(string key)
    {
        var count = PlayerPrefs.GetInt(key, 0);
        if (count < SHOWED_COUNT_LIMIT) PlayerPrefs.SetInt(key, count + 1);
    }
}
