using System.Diagnostics;
using System.Reflection;

namespace Engine;

public static class Application
{
    static readonly PerRun<AppState> state = new(() => new AppState());
    static readonly PerRunEvent<Action<bool>> onFocusChanged = new();
    static readonly PerRunEvent<Action> onQuitting = new();

    static AppState Current => state.Get();

    public static string identifier { get; set; } = "com.roomrunner.game";

    public static string productName { get; set; } = "Roomrunner";

    public static string version { get; set; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    /// <summary>Frames per second the desktop host aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate
    {
        get => Current.targetFrameRate;
        set => Current.targetFrameRate = value;
    }

    public static bool isFocused
    {
        get => Current.isFocused;
        internal set => Current.isFocused = value;
    }

    public static bool isPlaying => true;

    /// <summary>The data folder of this run: saves, logs and analytics files.</summary>
    public static string persistentDataPath
    {
        get => Current.persistentDataPath;
        set => Current.persistentDataPath = value;
    }

    /// <summary>Folder holding content/ for this run; the executable's own folder by default.</summary>
    public static string contentPath
    {
        get => Current.contentPath;
        set => Current.contentPath = value;
    }

    public static event Action<bool>? focusChanged
    {
        add => onFocusChanged.Add(value);
        remove => onFocusChanged.Remove(value);
    }

    public static event Action? quitting
    {
        add => onQuitting.Add(value);
        remove => onQuitting.Remove(value);
    }

    /// <summary>Set by the host: opens an address in the browser. The default only logs it, without its query, which may carry keys.</summary>
    public static Action<string> UrlOpener
    {
        get => Current.urlOpener;
        set => Current.urlOpener = value;
    }

    public static bool QuitRequested => Current.quitRequested;

    public static void Quit() => Current.quitRequested = true;

    /// <summary>Quits with this exit status for the process; a non-zero one says the game stopped on a fault.</summary>
    public static void Quit(int exitCode)
    {
        Current.exitCode = exitCode;
        Current.quitRequested = true;
    }

    /// <summary>The exit status the game asked for when it quit; 0 until then.</summary>
    public static int ExitCode => Current.exitCode;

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

    internal static void RaiseFocusChanged(bool focused) => onFocusChanged.Handlers?.Invoke(focused);

    internal static void RaiseQuitting() => onQuitting.Handlers?.Invoke();

    sealed class AppState
    {
        public int targetFrameRate = -1;
        public bool isFocused = true;
        public bool quitRequested;
        public int exitCode;
        public Action<string> urlOpener = LogWithoutQuery;
        public string persistentDataPath = Path.Combine(Path.GetTempPath(), "roomrunner");
        public string contentPath = Path.Combine(AppContext.BaseDirectory, "content");
    }
}

/// <summary>The screen of the current run, as the host last reported it.</summary>
public static class Screen
{
    static readonly PerRun<Display> display = new(() => new Display());

    static Display Current => display.Get();

    public static int width
    {
        get => Current.width;
        set => Current.width = value;
    }

    public static int height
    {
        get => Current.height;
        set => Current.height = value;
    }

    public static float dpi
    {
        get => Current.dpi;
        set => Current.dpi = value;
    }

    public static bool fullScreen
    {
        get => Current.fullScreen;
        set => Current.fullScreen = value;
    }

    /// <summary>-1 keeps the screen awake.</summary>
    public static int sleepTimeout
    {
        get => Current.sleepTimeout;
        set => Current.sleepTimeout = value;
    }

    public static Resolution currentResolution
    {
        get => Current.currentResolution;
        set => Current.currentResolution = value;
    }

    sealed class Display
    {
        public int width = 1280;
        public int height = 720;
        public float dpi = 96f;
        public bool fullScreen;
        public int sleepTimeout = SleepTimeout.SYSTEM_SETTING;
        public Resolution currentResolution = new(1280, 720, 60);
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
    static readonly PerRun<float> lod = new(() => 1f);

    public static float lodBias
    {
        get => lod.Get();
        set => lod.Set(value);
    }
}
