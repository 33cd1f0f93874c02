namespace Engine;

/// <summary>The engine clocks. Game time is scaled and constant within a frame; unscaled time keeps running at scale 0.</summary>
public static class Time
{
    static float scale = 1f;

    public static float time { get; private set; }
    public static float deltaTime { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float fixedTime { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledTime { get; private set; }
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static int frameCount { get; private set; }

    /// <summary>True while fixed steps run, so deltaTime reads as the fixed step there.</summary>
    public static bool inFixedTimeStep { get; private set; }

    public static float realtimeSinceStartup => (float)RealtimeSource();

    public static double realtimeSinceStartupAsDouble => RealtimeSource();

    public static float timeScale
    {
        get => scale;
        set => scale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be finite and not negative.");
    }

    /// <summary>The host's real-time clock; the headless host counts frame deltas so tests are deterministic.</summary>
    internal static Func<double> RealtimeSource { get; set; } = () => 0d;

    static float frameDelta;

    internal static void Reset()
    {
        time = deltaTime = unscaledTime = unscaledDeltaTime = fixedTime = fixedUnscaledTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
        scale = 1f;
        inFixedTimeStep = false;
        frameDelta = 0f;
        RealtimeSource = () => 0d;
    }

    /// <summary>Advances the frame clocks by a real elapsed time.</summary>
    internal static void BeginFrame(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        frameDelta = MathF.Min(realDelta, maximumDeltaTime) * scale;
        deltaTime = frameDelta;
        time += frameDelta;
    }

    /// <summary>True while another fixed step fits before the current game time.</summary>
    internal static bool NextFixedStepDue() => fixedTime + fixedDeltaTime <= time + 1e-6f;

    internal static void EnterFixedStep()
    {
        fixedTime += fixedDeltaTime;
        fixedUnscaledTime += fixedDeltaTime;
        inFixedTimeStep = true;
        deltaTime = fixedDeltaTime;
    }

    internal static void ExitFixedSteps()
    {
        inFixedTimeStep = false;
        deltaTime = frameDelta;
    }
}
