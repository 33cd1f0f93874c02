using System.Diagnostics;
using System.Reflection;

namespace Engine;

public static class Application
{
    public static string identifier { get; set; } = "com.roomrunner.game";

    public static string productName { get; set; } = "Roomrunner";

    public static string version { get; set; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    /// <summary>Frames per second the desktop host aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;

    public static bool isPlaying => true;

    /// <summary>The data folder: saves, logs and analytics files.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "roomrunner");

    /// <summary>Folder holding content/; the executable's own folder by default.</summary>
    public static string contentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static event Action<bool>? focusChanged;
    public static event Action? quitting;

    /// <summary>Set by the host: opens an address in the browser. The default only logs it, without its query, which may carry keys.</summary>
    public static Action<string> UrlOpener { get; set; } = LogWithoutQuery;

    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning("OpenURL refused a non-web address.");
            return;
        }
        UrlOpener(uri.AbsoluteUri);
    }

    static void LogWithoutQuery(string url) =>
        Debug.Log("OpenURL " + (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Query.Length > 0 ? uri.GetLeftPart(UriPartial.Path) + "?…" : url));

    /// <summary>Opens an address with the desktop's opener, passing it as one argument and never through a shell.</summary>
    public static void OpenWithDesktop(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("Could not open " + url + ": " + e.Message);
        }
    }

    internal static void RaiseFocusChanged(bool focused) => focusChanged?.Invoke(focused);

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
        QuitRequested = false;
        UrlOpener = LogWithoutQuery;
        focusChanged = null;
        quitting = null;
        Screen.Reset();
        QualitySettings.lodBias = 1f;
    }
}

public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }

    /// <summary>-1 keeps the screen awake.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SYSTEM_SETTING;

    public static Resolution currentResolution { get; set; } = new(1280, 720, 60);

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        dpi = 96f;
        fullScreen = false;
        sleepTimeout = SleepTimeout.SYSTEM_SETTING;
        currentResolution = new Resolution(1280, 720, 60);
    }
}

public readonly record struct Resolution(int width, int height, int refreshRate);

public static class SleepTimeout
{
    public const int NEVER_SLEEP = -1;
    public const int SYSTEM_SETTING = -2;
}

public static class QualitySettings
{
    public static float lodBias { get; set; } = 1f;
}
