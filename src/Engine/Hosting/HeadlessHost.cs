namespace Engine;

/// <summary>
/// Runs the game without a window: fixed frame delta, scripted input, no drawing. Each host starts a fresh
/// runtime, so the engine's statics begin clean.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    double realTime;
    bool quit;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Runtime = new Runtime();
        Time.RealtimeSource = () => realTime;
        Input = new ScriptedInput();
        Engine.Input.Source = Input;
        Options.BeforeStart?.Invoke();
        HostServices.Start(Runtime, Options);
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    /// <summary>Real time per frame; frames advance every clock by exactly this much (before time scale).</summary>
    public float FrameDelta => Options.FrameDelta;

    public bool LaunchFirstScene(string sceneName) => Runtime.LaunchFirstScene(sceneName);

    public void RunFrame()
    {
        // Real time stands still while the game is suspended, as every other engine clock does.
        if (!Runtime.IsSuspended) realTime += FrameDelta;
        Runtime.Frame(FrameDelta);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Application.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until the predicate holds (tested after each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> predicate, int maxFrames)
    {
        if (predicate()) return true;
        for (var i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (predicate()) return true;
        }
        return false;
    }

    /// <summary>Quits as a player would: quit callbacks, saves committed, store closed.</summary>
    public void Dispose()
    {
        if (quit) return;
        quit = true;
        Runtime.SendApplicationQuit();
        HostServices.Stop();
    }
}
