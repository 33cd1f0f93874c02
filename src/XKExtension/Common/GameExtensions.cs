using Engine;
using XKExtension.GUI;

namespace XKExtension;

/// <summary>The library's application rules: the launch hook, the daily login count, the rate prompt and the store page.</summary>
public static class GameExtensions
{
    const int FALLBACK_FRAME_RATE = 60;
    const string STORE_PAGE = "https://play.google.com/store/apps/details?id=";

    // Kept per run, so each host's launch decides it afresh.
    static readonly PerRun<bool> firstSessionInDay = new();

    /// <summary>True when this launch is the first on its calendar day; set once by the launch hook.</summary>
    public static bool IsFirstSessionInDay
    {
        get => firstSessionInDay.Value;
        private set => firstSessionInDay.Set(value);
    }

    public static string ProductNameSimplified => Application.productName.ToLowerInvariant().Replace(' ', '_');

    [LaunchHook]
    public static void OnGameStart()
    {
        XKLogger.Log("XKExtension init game", new Color(0f, 1f, 0f, 1f));
        SetMobileFPS();
        Screen.sleepTimeout = SleepTimeout.NEVER_SLEEP;
        CheckFirstSession();
    }

    /// <summary>The screen's refresh rate, or 60 where it reports none.</summary>
    public static void SetMobileFPS()
    {
        var refreshRate = Screen.currentResolution.refreshRate;
        Application.targetFrameRate = refreshRate > 0 ? refreshRate : FALLBACK_FRAME_RATE;
    }

    /// <summary>Counts a login on a later calendar day than the last; the date is stored even when the clock went back.</summary>
    public static void CheckFirstSession()
    {
        var now = WallClock.Now;
        IsFirstSessionInDay = now.IsDayAfter(PlayerDatas.LastTimeLogin);
        if (IsFirstSessionInDay) PlayerDatas.DayLogin++;
        PlayerDatas.LastTimeLogin = now;
    }

    /// <summary>
    /// One turn of the rate prompt: the first and the fifth turn open the rate popup until the game is rated, and
    /// <paramref name="finish"/> runs when that popup starts to close; every other turn runs it at once.
    /// </summary>
    public static void RateApp(Action? finish)
    {
        PlayerDatas.RateCount++;
        var popup = CanRate() && !PlayerDatas.IsRatedApp ? GUIController.Ins.Open<RateGUI>() : null;
        // Without its template no popup opened, and the caller's flow must still go on.
        if (popup is null) finish?.Invoke();
        else popup.CloseCallback = finish;
    }

    public static bool CanRate() => PlayerDatas.RateCount is 1 or 5;

    /// <summary>Marks the game rated, then opens its store page.</summary>
    public static void OpenGoogleStore()
    {
        PlayerDatas.IsRatedApp = true;
        Application.OpenURL(STORE_PAGE + Uri.EscapeDataString(Application.identifier));
    }
}
