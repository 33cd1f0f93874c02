namespace Engine.Raylib;

/// <summary>
/// The decoded sound of each clip played so far, shared by the aliases that voices play. Synthesized clips come
/// from their samples, file clips from raylib's decoder; a clip that cannot be decoded is logged once and stays silent.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    const int FLOAT_SAMPLE_BITS = 32;

    readonly Dictionary<AudioClip, Sound?> loaded = new();
    readonly HashSet<AudioClip> reported = new();

    /// <summary>A new alias of the clip's whole sound; null when it cannot be decoded.</summary>
    public Sound? Alias(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var whole))
        {
            whole = Decode(clip);
            loaded[clip] = whole;
        }
        return whole is { } s ? Rl.LoadSoundAlias(s) : null;
    }

    /// <summary>A sound of its own holding the clip from <paramref name="frame"/> on; null when nothing is left.</summary>
    public Sound? From(AudioClip clip, int frame)
    {
        if (clip.sourceFile is null)
        {
            var left = (long)clip.samples - frame;
            return left > 0 ? Synthesized(clip, frame, (int)left) : null;
        }
        var wave = Rl.LoadWave(clip.sourceFile);
        if (!Rl.IsWaveValid(wave))
        {
            ReportUnplayable(clip);
            return null;
        }
        Sound? rest = null;
        if (frame < wave.SampleCount)
        {
            Rl.WaveCrop(ref wave, frame, (int)wave.SampleCount);
            rest = Rl.LoadSoundFromWave(wave);
        }
        Rl.UnloadWave(wave);
        return rest;
    }

    /// <summary>Logs, once per clip, that it cannot be played.</summary>
    public void ReportUnplayable(AudioClip clip)
    {
        if (reported.Add(clip)) Debug.LogError("Cannot decode the sound '" + (clip.sourceFile ?? clip.name) + "'; it plays silently.");
    }

    Sound? Decode(AudioClip clip)
    {
        if (clip.sourceFile is null) return Synthesized(clip, 0, clip.samples);
        var sound = Rl.LoadSound(clip.sourceFile);
        if (Rl.IsSoundValid(sound)) return sound;
        ReportUnplayable(clip);
        return null;
    }

    /// <summary>Frames of a synthesized clip as 32-bit float samples; raylib copies them into its own buffer.</summary>
    static Sound? Synthesized(AudioClip clip, int frame, int frames)
    {
        var data = new float[(long)frames * clip.channels];
        if (data.Length == 0 || !clip.GetData(data, frame * clip.channels)) return null;
        fixed (float* samples = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.frequency,
                SampleSize = FLOAT_SAMPLE_BITS,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return Rl.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var sound in loaded.Values)
            if (sound is { } s) Rl.UnloadSound(s);
        loaded.Clear();
    }
}
