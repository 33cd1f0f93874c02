namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. The engine keeps every voice's clock and state; this makes the sound:
/// short clips are decoded once and played through one alias per voice, long file clips stream from disk.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>File clips at least this long stream instead of being decoded whole into memory.</summary>
    public const float STREAM_SECONDS = 10f;

    readonly Dictionary<int, DeviceVoice> voices = new();
    readonly ClipSounds sounds = new();
    bool held;
    bool closed;

    RaylibAudioBackend() { }

    /// <summary>
    /// Opens the default sound device; null when none opens (the device is then left closed). The sound libraries'
    /// complaints go to the log file only: the caller tells the player in one line.
    /// </summary>
    public static RaylibAudioBackend? Open()
    {
        NativeErrorOutput.IntoLog("Opening the sound device", () => RaylibTraceLog.Quietly(Rl.InitAudioDevice));
        return Rl.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    /// <summary>A voice restarted after a seek keeps its pause.</summary>
    public void Play(int voice, AudioClip clip, float time, VoiceState state)
    {
        var paused = voices.TryGetValue(voice, out var previous) && previous.IsPaused;
        Stop(voice);
        if (closed) return;
        DeviceVoice? made = Streams(clip) ? MusicVoice.Open(sounds, clip, time) : SoundVoice.Open(sounds, clip, time);
        if (made is null) return;
        voices[voice] = made;
        made.Start(state, paused, held);
    }

    public void Update(int voice, VoiceState state)
    {
        if (voices.TryGetValue(voice, out var v)) v.Apply(state);
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetPaused(true);
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetPaused(false);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Dispose();
    }

    /// <summary>
    /// Once a frame, whether the game runs or not: refills streams and restarts looping sounds. While the game
    /// is suspended its sound clocks stand still, so every voice is held until it resumes.
    /// </summary>
    public void Pump(bool suspended)
    {
        if (suspended != held)
        {
            held = suspended;
            foreach (var v in voices.Values) v.Hold(held);
        }
        foreach (var v in voices.Values) v.Pump();
    }

    /// <summary>Unloads every voice and clip and closes the device.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        sounds.Dispose();
        Rl.CloseAudioDevice();
    }

    /// <summary>raylib's pan is the left channel's share (1 is full left, 0.5 centre); the engine's runs -1 left to 1 right.</summary>
    public static float ToRaylibPan(float pan) => float.IsFinite(pan) ? 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f) : 0.5f;

    static bool Streams(AudioClip clip) => clip.sourceFile is not null && clip.length >= STREAM_SECONDS;
}
