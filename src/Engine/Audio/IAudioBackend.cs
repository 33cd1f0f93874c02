namespace Engine;

/// <summary>
/// A sound device. The engine keeps every voice's clock and state, so a backend only makes the sound: it is told
/// when a voice starts, pauses, resumes and stops, and each audio step what the voice should sound like.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at a clip time in seconds, or restarts it there after a seek.</summary>
    void Play(int voice, AudioClip clip, float time, VoiceState state);

    /// <summary>Called every audio step for every voice that sounds.</summary>
    void Update(int voice, VoiceState state);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);
}

/// <summary>
/// How a voice should sound now: linear gain (source volume × mixer group chain × distance roll-off), playback
/// rate, stereo pan from -1 (left of the listener) to 1 (right), and whether the clip repeats.
/// </summary>
public readonly record struct VoiceState(float gain, float pitch, float pan, bool loop);

/// <summary>No sound device: with the clocks kept by the engine there is nothing left to do.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, float time, VoiceState state) { }
    public void Update(int voice, VoiceState state) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
}
