namespace Engine;

public enum ToneWaveform { Sine, Square, Triangle, Sawtooth, Noise }

/// <summary>
/// One synthesized voice: a waveform whose frequency slides linearly from start to end, wobbled by a vibrato and
/// roughened by mixed-in noise, shaped by an envelope (a linear attack to full level, a decay to the sustain level,
/// a linear release at the end). Noise comes from a generator of its own, so the same seed gives the same samples.
/// </summary>
public class ToneRecipe
{
    public ToneWaveform waveform = ToneWaveform.Sine;

    /// <summary>Hz at the start and at the end of the tone; without an end the pitch holds.</summary>
    public float startFrequency = 440f;
    public float? endFrequency;

    /// <summary>Peak amplitude, 0 … 1.</summary>
    public float volume = 0.5f;

    /// <summary>Seconds to rise from silence and to fall back to it at the end.</summary>
    public float attack = 0.01f;
    public float release = 0.05f;

    /// <summary>Seconds after the attack to fall to <see cref="sustain"/>, the level held until the release (0 … 1).</summary>
    public float decay;
    public float sustain = 1f;

    /// <summary>Share of noise mixed into the wave, 0 … 1; a Noise waveform is noise alone.</summary>
    public float noise;

    /// <summary>Vibrato: wobbles per second, and how far the pitch swings each way, in semitones.</summary>
    public float vibratoRate;
    public float vibratoDepth;

    public int seed;

    /// <summary>Throws on a value no tone can be made from, naming the field.</summary>
    internal void Check()
    {
        if (!Enum.IsDefined(waveform)) throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform.");
        foreach (var hz in (ReadOnlySpan<float>)[startFrequency, endFrequency ?? startFrequency])
            if (!float.IsFinite(hz) || hz < 0f) throw new ArgumentOutOfRangeException(nameof(startFrequency), hz, "Frequencies must be 0 Hz or more.");
        Share(volume, nameof(volume));
        Share(sustain, nameof(sustain));
        Share(noise, nameof(noise));
        foreach (var (value, name) in (ReadOnlySpan<(float, string)>)[(attack, nameof(attack)), (release, nameof(release)), (decay, nameof(decay)),
                     (vibratoRate, nameof(vibratoRate)), (vibratoDepth, nameof(vibratoDepth))])
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(name, value, name + " must be 0 or more.");
    }

    static void Share(float value, string name)
    {
        if (value is not (>= 0f and <= 1f)) throw new ArgumentOutOfRangeException(name, value, name + " must be 0 … 1.");
    }

    internal float[] Render(int count, int sampleRate)
    {
        var data = new float[count];
        Mix(data, 0, count, sampleRate, startFrequency, endFrequency ?? startFrequency);
        return data;
    }

    /// <summary>
    /// Adds <paramref name="count"/> samples of this voice, sliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, into <paramref name="data"/> from <paramref name="start"/>;
    /// samples past the buffer's end are left out.
    /// </summary>
    internal void Mix(float[] data, int start, int count, int sampleRate, double fromHz, double toHz)
    {
        var random = new Xoshiro128(seed);
        var seconds = (double)count / sampleRate;
        var noiseShare = waveform == ToneWaveform.Noise ? 1.0 : noise;
        var phase = 0.0;
        var end = Math.Min(count, data.Length - start);
        for (var i = 0; i < end; i++)
        {
            var t = (double)i / sampleRate;
            var hz = fromHz + (toHz - fromHz) * (t / seconds);
            if (vibratoDepth > 0f && vibratoRate > 0f) hz *= Math.Pow(2.0, vibratoDepth / 12.0 * Math.Sin(2 * Math.PI * vibratoRate * t));
            var wave = waveform switch
            {
                ToneWaveform.Sine => Math.Sin(2 * Math.PI * phase),
                ToneWaveform.Square => phase < 0.5 ? 1.0 : -1.0,
                ToneWaveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                ToneWaveform.Sawtooth => 2 * phase - 1,
                _ => 0.0,
            };
            if (noiseShare > 0) wave = wave * (1 - noiseShare) + (random.NextUnitInclusive() * 2.0 - 1.0) * noiseShare;
            data[start + i] += (float)(wave * volume * Envelope(t, seconds));
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    double Envelope(double t, double seconds)
    {
        var rise = attack > 0f ? Math.Min(1, t / attack) : 1;
        var fall = release > 0f ? Math.Min(1, (seconds - t) / release) : 1;
        var sinceAttack = t - attack;
        var level = sinceAttack <= 0 ? 1 : decay > 0f ? 1 - (1 - sustain) * Math.Min(1, sinceAttack / decay) : sustain;
        return Math.Max(0, Math.Min(rise, fall)) * level;
    }
}
