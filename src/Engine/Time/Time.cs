namespace Engine;

/// <summary>
/// The engine clocks of the current run. Game time is scaled and constant within a frame; unscaled time keeps running
/// at scale 0. The sums are kept in double precision: a float sum of frame deltas drifts within hours of play and stops
/// moving at about 145 hours.
/// </summary>
public static class Time
{
    static readonly PerRun<Clocks> clocks = new(() => new Clocks());

    static Clocks Current => clocks.Get();

    public static float time => (float)Current.time;
    public static double timeAsDouble => Current.time;
    public static float deltaTime => Current.deltaTime;
    public static float unscaledTime => (float)Current.unscaledTime;
    public static double unscaledTimeAsDouble => Current.unscaledTime;
    public static float unscaledDeltaTime => Current.unscaledDeltaTime;
    public static float fixedTime => (float)Current.fixedTime;
    public static double fixedTimeAsDouble => Current.fixedTime;

    public static float fixedDeltaTime
    {
        get => Current.fixedDeltaTime;
        set => Current.fixedDeltaTime = value;
    }

    public static float fixedUnscaledTime => (float)Current.fixedUnscaledTime;

    public static float maximumDeltaTime
    {
        get => Current.maximumDeltaTime;
        set => Current.maximumDeltaTime = value;
    }

    public static int frameCount => Current.frameCount;

    /// <summary>True while fixed steps run, so deltaTime reads as the fixed step there.</summary>
    public static bool inFixedTimeStep => Current.inFixedTimeStep;

    public static float realtimeSinceStartup => (float)RealtimeSource();

    public static double realtimeSinceStartupAsDouble => RealtimeSource();

    public static float timeScale
    {
        get => Current.scale;
        set => Current.scale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be finite and not negative.");
    }

    /// <summary>The host's real-time clock; the headless host counts frame deltas so tests are deterministic.</summary>
    internal static Func<double> RealtimeSource
    {
        get => Current.realtimeSource;
        set => Current.realtimeSource = value;
    }

    /// <summary>Advances the frame clocks by a real elapsed time.</summary>
    internal static void BeginFrame(float realDelta)
    {
        var c = Current;
        c.frameCount++;
        c.unscaledDeltaTime = realDelta;
        c.unscaledTime += realDelta;
        c.frameDelta = MathF.Min(realDelta, c.maximumDeltaTime) * c.scale;
        c.deltaTime = c.frameDelta;
        c.time += c.frameDelta;
    }

    /// <summary>True while another fixed step fits before the current game time.</summary>
    internal static bool NextFixedStepDue() => Current.fixedTime + Current.fixedDeltaTime <= Current.time + 1e-6;

    internal static void EnterFixedStep()
    {
        var c = Current;
        c.fixedTime += c.fixedDeltaTime;
        c.fixedUnscaledTime += c.fixedDeltaTime;
        c.inFixedTimeStep = true;
        c.deltaTime = c.fixedDeltaTime;
    }

    internal static void ExitFixedSteps()
    {
        var c = Current;
        c.inFixedTimeStep = false;
        c.deltaTime = c.frameDelta;
    }

    sealed class Clocks
    {
        public double time, unscaledTime, fixedTime, fixedUnscaledTime;
        public float deltaTime, unscaledDeltaTime, frameDelta;
        public float fixedDeltaTime = 0.02f;
        public float maximumDeltaTime = 1f / 3f;
        public float scale = 1f;
        public int frameCount;
        public bool inFixedTimeStep;
        public Func<double> realtimeSource = static () => 0d;
    }
}
