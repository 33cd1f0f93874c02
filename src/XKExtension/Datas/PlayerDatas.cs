using Engine;
using static XKExtension.PlayerPrefsKeys;

namespace XKExtension;

/// <summary>The library's own saved settings and counters, read from the store on every access.</summary>
public static class PlayerDatas
{
    static readonly PerRunEvent<Action<bool>> onChangeVibrateSettingCallback = new();

    /// <summary>Raised after each write of <see cref="CanVibrate"/> with the value read back.</summary>
    public static event Action<bool>? OnChangeVibrateSettingCallback
    {
        add => onChangeVibrateSettingCallback.Add(value);
        remove => onChangeVibrateSettingCallback.Remove(value);
    }

    public static bool CanVibrate
    {
        get => PlayerPrefsExtension.GetBool(CAN_VIBRATE, true);
        set
        {
            PlayerPrefsExtension.SetBool(CAN_VIBRATE, value);
            onChangeVibrateSettingCallback.Handlers?.Invoke(CanVibrate);
        }
    }

    public static bool IsRatedApp
    {
        get => PlayerPrefsExtension.GetBool(IS_RATED_APP, false);
        set => PlayerPrefsExtension.SetBool(IS_RATED_APP, value);
    }

    public static int RateCount
    {
        get => Engine.PlayerPrefs.GetInt(RATE_COUNT, 0);
        set => Engine.PlayerPrefs.SetInt(RATE_COUNT, value);
    }

    /// <summary>Local time of the last launch; 0001-01-01 00:00:00 when never saved.</summary>
    public static DateTime LastTimeLogin
    {
        get => PlayerPrefsExtension.GetDateTime(LAST_TIME_LOGIN, default);
        set => PlayerPrefsExtension.SetDateTime(LAST_TIME_LOGIN, value);
    }

    public static int DayLogin
    {
        get => Engine.PlayerPrefs.GetInt(DAY_LOGIN, 0);
        set => Engine.PlayerPrefs.SetInt(DAY_LOGIN, value);
    }
}
