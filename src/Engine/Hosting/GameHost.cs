namespace Engine;

/// <summary>
/// What every host does: makes a fresh runtime (so the engine's statics begin clean), gives it a real-time clock and
/// an input source, starts the shared services, steps frames and quits. A kind of host supplies each frame's real
/// delta, its input and what happens around a frame (drawing, for the desktop).
/// </summary>
public abstract class GameHost : IDisposable
{
    bool quit;
    QuitSignals? signals;

    protected GameHost(HostOptions? options, IInputSource input)
    {
        Options = options ?? new HostOptions();
        Runtime = new Runtime();
        Runtime.GetSystem<StartupTimeline>().Mark("runtime made");
        Time.RealtimeSource = () => RealTime;
        Input.Source = input;
        Options.BeforeStart?.Invoke();
        HostServices.Start(Runtime, Options);
        StartupTimeline.Current.Mark("content, log and saves opened");
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    /// <summary>Seconds of real time since the host started, as the engine's real-time clocks read it.</summary>
    protected abstract double RealTime { get; }

    /// <summary>True once the host is closing on its own (the window was closed): no further frame runs.</summary>
    protected virtual bool IsClosing => false;

    public bool LaunchFirstScene(string sceneName) => Runtime.LaunchFirstScene(sceneName);

    /// <summary>
    /// From now on Ctrl+C and SIGTERM quit the game after the frame in progress, through <see cref="Dispose"/>. The
    /// executable asks for it; a test's host leaves the signals to the test runner.
    /// </summary>
    public void QuitOnSignals() => signals ??= new QuitSignals();

    /// <summary>The status to exit with: a signal's, else what the game quit with.</summary>
    public int ExitCode => signals is { Received: true } ? signals.ExitCode : Application.ExitCode;

    /// <summary>Runs one frame, the last of its run only if the game quits in it.</summary>
    public void RunFrame() => Step(false);

    /// <summary>Runs frames until <paramref name="count"/> have run (no limit when null), the game quits or the host closes.</summary>
    public void RunFrames(int? count)
    {
        for (var i = 0; count is null || i < count; i++)
        {
            if (Application.QuitRequested || IsClosing || signals is { Received: true }) return;
            Step(i + 1 == count);
        }
    }

    /// <summary>Before the runtime's frame: the real time that passed since the last one.</summary>
    protected abstract float BeginFrame();

    /// <summary>After the runtime's frame; <paramref name="lastOfRun"/> when no frame follows in this run of frames.</summary>
    protected virtual void EndFrame(bool lastOfRun) { }

    /// <summary>After the quit: what the kind of host holds beyond the runtime (window, sound device).</summary>
    protected virtual void Close() { }

    /// <summary>Quits as a player would: quit callbacks, saves committed, store closed, then the host closes.</summary>
    public void Dispose()
    {
        if (quit) return;
        quit = true;
        Runtime.SendApplicationQuit();
        HostServices.Stop();
        Close();
        signals?.Dispose();
        GC.SuppressFinalize(this);
    }

    void Step(bool lastCounted)
    {
        Runtime.Frame(BeginFrame());
        EndFrame(lastCounted || Application.QuitRequested);
        StartupTimeline.Current.FrameEnded();
    }
}
