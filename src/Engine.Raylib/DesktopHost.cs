using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Runs the game in a window: real frame times, keyboard and mouse, drawing, window focus and minimise reported
/// as application focus and pause. Check <see cref="DisplayCheck.FindProblem"/> before making one: without a display
/// the constructor throws <see cref="WindowUnavailableException"/>.
/// </summary>
public sealed class DesktopHost : GameHost
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly WindowWatcher watcher;
    readonly RaylibAudioBackend? audio;
    double lastFrameTime;
    double frameStart;
    string? screenshotPath;
    bool screenshotFailed;

    public DesktopHost(HostOptions options, WindowOptions window) : base(options, new RaylibInput())
    {
        Application.UrlOpener = Application.OpenWithDesktop;
        RaylibTraceLog.Install();
        SystemFonts.StartFinding(SystemFonts.Window);
        var flags = ConfigFlags.ResizableWindow;
        if (window.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(window.Fullscreen ? 0 : window.Width, window.Fullscreen ? 0 : window.Height, window.Title);
        if (!Rl.IsWindowReady())
        {
            HostServices.Stop();
            throw new WindowUnavailableException("the window could not be opened on this display");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        StartupTimeline.Current.Mark("window opened");
        audio = RaylibAudioBackend.Open();
        if (audio is null) Debug.LogWarning("No sound device could be opened; the game runs without sound.");
        else Runtime.GetSystem<AudioSystem>().Backend = audio;
        watcher = new WindowWatcher(Runtime);
        watcher.Refresh();
        StartupTimeline.Current.Mark("sound opened");
        Renderer = new SceneRenderer();
        Renderer.AddOverlay(new UiDrawer(Renderer));
        Renderer.AddOverlay(new DebugOverlay(Renderer));
        StartupTimeline.Current.Mark("renderer, shaders and fonts ready");
        Runtime.AddStep(FramePhase.Draw, Renderer.Draw);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Raised after each frame with its update and draw times, for benchmarks.</summary>
    public event Action<FrameTiming>? FrameTimed;

    protected override double RealTime => clock.Elapsed.TotalSeconds;

    protected override bool IsClosing => Rl.WindowShouldClose();

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="frames"/> have run. The screenshot, if
    /// asked for, is of the frame on which the run ends by frame count or quit. False when the screenshot failed.
    /// </summary>
    public bool Run(int? frames, string? screenshotPath)
    {
        this.screenshotPath = screenshotPath;
        screenshotFailed = false;
        // The first frame of a run does not count the time spent between runs.
        lastFrameTime = clock.Elapsed.TotalSeconds;
        RunFrames(frames);
        this.screenshotPath = null;
        return !screenshotFailed;
    }

    protected override float BeginFrame()
    {
        watcher.Refresh();
        var now = clock.Elapsed.TotalSeconds;
        var delta = (float)(now - lastFrameTime);
        lastFrameTime = now;
        Rl.BeginDrawing();
        frameStart = clock.Elapsed.TotalSeconds;
        return delta;
    }

    protected override void EndFrame(bool lastOfRun)
    {
        audio?.Pump(Runtime.IsSuspended);
        if (lastOfRun && screenshotPath is not null && !Screenshot.Save(screenshotPath)) screenshotFailed = true;
        var presentStart = clock.Elapsed.TotalSeconds;
        Rl.EndDrawing();
        if (FrameTimed is { } report)
        {
            var submit = Renderer.Stats.DrawSeconds;
            report(new FrameTiming(presentStart - frameStart - submit, submit + clock.Elapsed.TotalSeconds - presentStart));
        }
    }

    /// <summary>After the quit the sound device and the window close.</summary>
    protected override void Close()
    {
        if (audio is not null)
        {
            Runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend();
            audio.Dispose();
        }
        Renderer.Dispose();
        Rl.CloseWindow();
    }
}

public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// One frame's cost in seconds: update is the game's frame without the draw step; draw is the draw step plus
/// presenting, where the GPU finishes the picture (and the frame-rate cap waits, unless it is lifted).
/// </summary>
public readonly record struct FrameTiming(double UpdateSeconds, double DrawSeconds);
