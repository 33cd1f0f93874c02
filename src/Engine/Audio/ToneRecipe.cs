namespace Engine;

public enum ToneWaveform { Sine, Square, Triangle, Sawtooth, Noise }

/// <summary>
/// A short synthesized sound: one waveform whose frequency sweeps linearly from start to end, shaped by a
/// linear attack and release. Noise ignores the frequencies and is the same for the same seed.
/// </summary>
public sealed class ToneRecipe
{
    public ToneWaveform waveform = ToneWaveform.Sine;

    /// <summary>Hz at the start and at the end of the tone.</summary>
    public float startFrequency = 440f;
    public float endFrequency = 440f;

    /// <summary>Peak amplitude, 0 … 1.</summary>
    public float volume = 0.5f;

    /// <summary>Seconds to rise from silence and to fall back to it at the end.</summary>
    public float attack = 0.01f;
    public float release = 0.05f;

    public int seed;

    internal void Check()
    {
        if (!Enum.IsDefined(waveform)) throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform.");
        foreach (var hz in (ReadOnlySpan<float>)[startFrequency, endFrequency])
            if (!float.IsFinite(hz) || hz < 0f) throw new ArgumentOutOfRangeException(nameof(startFrequency), hz, "Frequencies must be 0 Hz or more.");
        if (volume is not (>= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be 0 … 1.");
        if (attack is not >= 0f || release is not >= 0f || !float.IsFinite(attack) || !float.IsFinite(release))
            throw new ArgumentOutOfRangeException(nameof(attack), "Attack and release must be 0 seconds or more.");
    }

    internal float[] Render(int count, int sampleRate)
    {
        var data = new float[count];
        var noise = new Xoshiro128(seed);
        var seconds = (double)count / sampleRate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / sampleRate;
            var hz = startFrequency + (endFrequency - startFrequency) * (t / seconds);
            var wave = waveform switch
            {
                ToneWaveform.Sine => Math.Sin(2 * Math.PI * phase),
                ToneWaveform.Square => phase < 0.5 ? 1.0 : -1.0,
                ToneWaveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                ToneWaveform.Sawtooth => 2 * phase - 1,
                _ => noise.NextUnitInclusive() * 2.0 - 1.0,
            };
            data[i] = (float)(wave * volume * Envelope(t, seconds));
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
        return data;
    }

    double Envelope(double t, double seconds)
    {
        var rise = attack > 0f ? Math.Min(1, t / attack) : 1;
        var fall = release > 0f ? Math.Min(1, (seconds - t) / release) : 1;
        return Math.Max(0, Math.Min(rise, fall));
    }
}
