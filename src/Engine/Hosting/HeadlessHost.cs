namespace Engine;

/// <summary>Runs the game without a window: fixed frame delta, scripted input, no drawing.</summary>
public sealed class HeadlessHost : GameHost
{
    double realTime;

    public HeadlessHost(HostOptions? options = null) : this(options, new ScriptedInput()) { }

    HeadlessHost(HostOptions? options, ScriptedInput input) : base(options, input) => Input = input;

    public ScriptedInput Input { get; }

    /// <summary>Real time per frame; frames advance every clock by exactly this much (before time scale).</summary>
    public float FrameDelta => Options.FrameDelta;

    protected override double RealTime => realTime;

    protected override float BeginFrame()
    {
        // Real time stands still while the game is suspended, as every other engine clock does.
        if (!Runtime.IsSuspended) realTime += FrameDelta;
        return FrameDelta;
    }
}
