namespace Engine.Raylib;

/// <summary>
/// One voice on the device. It sounds only while the engine has not paused it, the game is not suspended and its
/// pitch is above 0 (the engine's clock holds at pitch 0, and raylib ignores such a pitch).
/// </summary>
internal abstract class DeviceVoice : IDisposable
{
    bool paused;
    bool held;
    bool stalled;
    bool sounding;
    bool begun;

    protected VoiceState State { get; private set; }

    public bool IsPaused => paused;

    /// <summary>Starts sounding with the state, unless it is paused or held from the start.</summary>
    public void Start(VoiceState state, bool pausedNow, bool heldNow)
    {
        paused = pausedNow;
        held = heldNow;
        Apply(state);
    }

    public void Apply(VoiceState state)
    {
        State = state;
        stalled = !(state.pitch > 0f) || !float.IsFinite(state.pitch);
        Configure(float.IsFinite(state.gain) ? MathF.Max(0f, state.gain) : 0f, stalled ? 1f : state.pitch, RaylibAudioBackend.ToRaylibPan(state.pan));
        Refresh();
    }

    public void SetPaused(bool value)
    {
        paused = value;
        Refresh();
    }

    public void Hold(bool value)
    {
        held = value;
        Refresh();
    }

    /// <summary>Per-frame upkeep of a voice that is sounding.</summary>
    public void Pump()
    {
        if (sounding) Keep();
    }

    void Refresh()
    {
        var run = !paused && !held && !stalled;
        if (run == sounding) return;
        sounding = run;
        if (!run)
        {
            if (begun) DevicePause();
            return;
        }
        if (begun)
        {
            DeviceResume();
            return;
        }
        begun = true;
        DevicePlay();
    }

    /// <summary>Sets the device's volume, pitch and pan; a device that loops by itself also takes the loop flag of <see cref="State"/>.</summary>
    protected abstract void Configure(float volume, float pitch, float raylibPan);

    protected abstract void DevicePlay();
    protected abstract void DevicePause();
    protected abstract void DeviceResume();
    protected abstract void Keep();
    public abstract void Dispose();
}
