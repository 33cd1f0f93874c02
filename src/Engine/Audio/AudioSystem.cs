namespace Engine;

/// <summary>
/// Keeps every enabled source's voices on real time in the audio slot of the frame, so sounds play and end
/// while the game is paused, and tells the backend what to play. The host sets <see cref="Backend"/> at start-up.
/// </summary>
public sealed class AudioSystem
{
    readonly BehaviourList sources = new();
    readonly List<AudioListener> listeners = new();
    readonly Stack<AudioVoice> spare = new();
    readonly Action<Behaviour> stepSource;
    int lastVoiceId;

    public AudioSystem()
    {
        stepSource = s => ((AudioSource)s).Step(this, Time.unscaledDeltaTime);
        Runtime.Current.AddStep(FramePhase.Audio, () => sources.ForEach(stepSource));
    }

    /// <summary>The sound device; silent unless the host gives one. Set it before anything plays.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Without a listener 3D sources play as 2D.</summary>
    public AudioListener? listener => listeners.Count > 0 ? listeners[0] : null;

    internal void Add(AudioSource source) => sources.Add(source, 0);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener l) => listeners.Add(l);

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, double time, float volumeScale, double delay, bool oneShot)
    {
        var v = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        v.id = ++lastVoiceId;
        v.clip = clip;
        v.time = time;
        v.delay = delay;
        v.volumeScale = volumeScale;
        v.oneShot = oneShot;
        v.paused = false;
        v.started = false;
        v.startFrame = Time.frameCount;
        if (delay <= 0) Sound(source, v);
        return v;
    }

    /// <summary>Has the backend play the voice from its current time: at its start, at the end of its delay, after a seek.</summary>
    /// <summary>Starts the voice at its clip time, or restarts it there after a seek; a paused voice stays paused.</summary>
    internal void Sound(AudioSource source, AudioVoice v)
    {
        v.started = true;
        Backend.Play(v.id, v.clip, (float)v.time, source.StateOf(v, listener));
        if (v.paused) Backend.Pause(v.id);
    }

    internal void Pause(AudioVoice v)
    {
        v.paused = true;
        if (v.started) Backend.Pause(v.id);
    }

    internal void Resume(AudioVoice v)
    {
        v.paused = false;
        if (v.started) Backend.Resume(v.id);
    }

    internal void End(AudioVoice v)
    {
        if (v.started) Backend.Stop(v.id);
        v.clip = null!;
        spare.Push(v);
    }
}
