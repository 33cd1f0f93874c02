using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Runs the game in a window: real frame times, keyboard and mouse, drawing, window focus and minimise reported
/// as application focus and pause. Check <see cref="DisplayCheck.FindProblem"/> before making one: without a display
/// the constructor throws <see cref="WindowUnavailableException"/>.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly WindowWatcher watcher;
    readonly RaylibAudioBackend? audio;
    bool closed;

    public DesktopHost(HostOptions options, WindowOptions window)
    {
        Runtime = new Runtime();
        Time.RealtimeSource = () => clock.Elapsed.TotalSeconds;
        HostServices.Start(Runtime, options);
        Application.UrlOpener = Application.OpenWithDesktop;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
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
        audio = RaylibAudioBackend.Open();
        if (audio is null) Debug.LogWarning("No sound device could be opened; the game runs without sound.");
        else Runtime.GetSystem<AudioSystem>().Backend = audio;
        Engine.Input.Source = new RaylibInput();
        watcher = new WindowWatcher(Runtime);
        watcher.Refresh();
        Renderer = new SceneRenderer();
        Renderer.AddOverlay(new UiDrawer(Renderer));
        Renderer.AddOverlay(new DebugOverlay(Renderer));
        Runtime.AddStep(FramePhase.Draw, Renderer.Draw);
    }

    public Runtime Runtime { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>Raised after each frame with its update and draw times, for benchmarks.</summary>
    public event Action<FrameTiming>? FrameTimed;

    public bool LaunchFirstScene(string sceneName) => Runtime.LaunchFirstScene(sceneName);

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="frames"/> have run. The screenshot, if
    /// asked for, is of the frame on which the run ends by frame count or quit. False when the screenshot failed.
    /// </summary>
    public bool Run(int? frames, string? screenshotPath)
    {
        var ok = true;
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (Rl.WindowShouldClose() || Application.QuitRequested) break;
            watcher.Refresh();
            var now = clock.Elapsed.TotalSeconds;
            var delta = (float)(now - last);
            last = now;
            Rl.BeginDrawing();
            var frameStart = clock.Elapsed.TotalSeconds;
            Runtime.Frame(delta);
            audio?.Pump(Runtime.IsSuspended);
            var ending = frame + 1 == frames || Application.QuitRequested;
            if (ending && screenshotPath is not null) ok = Screenshot.Save(screenshotPath);
            var presentStart = clock.Elapsed.TotalSeconds;
            Rl.EndDrawing();
            if (FrameTimed is { } report)
            {
                var submit = Renderer.Stats.DrawSeconds;
                report(new FrameTiming(presentStart - frameStart - submit, submit + clock.Elapsed.TotalSeconds - presentStart));
            }
        }
        return ok;
    }

    /// <summary>Quits as a player would: quit callbacks, saves committed, then the window closes.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Runtime.SendApplicationQuit();
        HostServices.Stop();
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
