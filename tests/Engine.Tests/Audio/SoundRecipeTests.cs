/*
 * Writes small JSON recipes into a test host's content, loads them as audio clips and judges the
 * rendered samples by number: their count, their peak and, as a measure of pitch, their upward
 * zero crossings. The rendering tests go through Recipe for a clip and Samples for its data, then
 * cut out spans by turning seconds into indices with RATE. The failure tests expect a
 * ContentException that names the file, the place inside it and the reason. The host must exist
 * before a recipe is written or loaded, and xUnit builds a new instance, with its own host, for
 * each test.
 */
using Engine;
using Engine.Tests.Content;

namespace Engine.Tests.Audio;

public sealed class SoundRecipeTests : IDisposable
{
    const int RATE = 44100;

    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name serves as path and clip name alike: "Sfx/a" is written to Audio/Sfx/a.json but
    /// loaded as "Sfx/a.json", without the Audio folder.
    /// </summary>
    AudioClip Recipe(string name, string json)
    {
        host.WriteContent(Path.Combine("Audio", name + ".json"), json);
        return AudioClip.Load(name + ".json");
    }

    static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples];
        // A failed read would leave the new array at zero, which the silence checks would accept,
        // so the result is asserted here.
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    static float Peak(ReadOnlySpan<float> part)
    {
        var peak = 0f;
        foreach (var v in part) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one for each cycle, so the count over one
    /// second is close to the frequency in Hz. A tone that starts at zero gets no count for its
    /// first cycle, which is why callers allow one either way.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> part)
    {
        var n = 0;
        for (var i = 1; i < part.Length; i++)
            if (part[i - 1] < 0f && part[i] >= 0f) n++;
        return n;
    }

    [Fact]
    public void RecipeRendersTheSameSamplesEveryTimeAtTheLengthAsked()
    {
        // The first voice ends at 0.5 s and the second would run from 0.3 to 0.9 s, so the end of
        // the 0.75 s clip holds noise alone.
        const string json = """
            // Noise, a slide and a vibrato: all of it must come out the same again.
            { "seconds": 0.75, "parts": [
              { "waveform": "Sawtooth", "seconds": 0.5, "startFrequency": 200, "endFrequency": 900, "vibratoRate": 6, "vibratoDepth": 1, "noise": 0.3, "seed": 4 },
              { "at": 0.3, "waveform": "Noise", "seconds": 0.6, "seed": 9 } ] }
            """;
        var first = Recipe("Sfx/a", json);
        // A second file with the same text makes the comparison one of two loads, not of one clip
        // with itself.
        var second = Recipe("Sfx/b", json);

        Assert.Equal(0.75f * RATE, first.samples);
        Assert.Equal(0.75f, first.length, 4);
        Assert.Equal("Sfx/a", first.name);
        Assert.Null(first.sourceFile);
        Assert.Equal(Samples(first), Samples(second));
        Assert.InRange(Peak(Samples(first)), 0.3f, 1f);
        // The second voice runs past the asked length and is cut there.
        Assert.InRange(Peak(Samples(first).AsSpan(first.samples - 200)), 0.05f, 1f);
    }

    [Fact]
    public void WithoutALengthTheClipEndsWithItsLastRepeat()
    {
        // With no attack or release each repeat is at full level from edge to edge, so the spans
        // below can lie close to its start and end.
        var clip = Recipe("Sfx/clicks", """{ "parts": [ { "at": 0.1, "seconds": 0.2, "repeat": 3, "every": 0.25, "attack": 0, "release": 0 } ] }""");
        var data = Samples(clip);

        // Starts at 0.1, 0.35 and 0.6 s; the last ends at 0.8 s.
        Assert.Equal((int)(0.8 * RATE), clip.samples);
        Assert.Equal(0f, Peak(data.AsSpan(0, (int)(0.1 * RATE))));
        // The first repeat ends at 0.3 s and the second starts at 0.35 s; the span from 0.31 to
        // 0.34 s lies in the gap between them.
        Assert.Equal(0f, Peak(data.AsSpan((int)(0.31 * RATE), (int)(0.03 * RATE))));
        Assert.InRange(Peak(data.AsSpan((int)(0.4 * RATE), (int)(0.1 * RATE))), 0.49f, 0.5f);
    }

    [Fact]
    public void EnvelopeRisesDecaysHoldsAndReleases()
    {
        var clip = Recipe("Sfx/adsr", """
            { "parts": [ { "waveform": "Square", "seconds": 1, "startFrequency": 100, "volume": 0.8,
                           "attack": 0.1, "decay": 0.2, "sustain": 0.5, "release": 0.2 } ] }
            """);
        var data = Samples(clip);
        // A square wave's magnitude equals its envelope at any sample, so ten samples are enough
        // to read the level.
        float At(double seconds) => Peak(data.AsSpan((int)(seconds * RATE), 10));

        Assert.Equal(0f, data[0]);
        // Halfway up the attack gives 0.4. The decay then falls from 0.8 to 0.8 × 0.5 = 0.4 by 0.3
        // s, passing 0.6 at 0.2 s, and the release from 0.8 s on is halfway down, at 0.2, at 0.9
        // s.
        Assert.InRange(At(0.05), 0.39f, 0.41f);
        Assert.InRange(At(0.1), 0.79f, 0.8f);
        Assert.InRange(At(0.2), 0.59f, 0.61f);
        Assert.InRange(At(0.5), 0.39f, 0.4f);
        Assert.InRange(At(0.9), 0.19f, 0.2f);
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.001f);
    }

    [Fact]
    public void NotesPlayTheirPitchesForTheirBeatsAndRestsAreSilent()
    {
        var clip = Recipe("Music/tune", """
            { "tempo": 120, "parts": [ { "waveform": "Sine", "notes": "A4:1 -:1 A5:2", "volume": 0.5, "attack": 0, "release": 0 } ] }
            """);
        var data = Samples(clip);

        // Half a second a beat: A4 (440 Hz), a rest, then A5 (880 Hz) for a second.
        Assert.Equal(2 * RATE, clip.samples);
        Assert.InRange(Crossings(data.AsSpan(0, RATE / 2)), 219, 221);
        // The span leaves out a sample at either end of the rest, so rounding at the note borders
        // can't bring in a neighbour's sound.
        Assert.Equal(0f, Peak(data.AsSpan(RATE / 2 + 1, RATE / 2 - 2)));
        Assert.InRange(Crossings(data.AsSpan(RATE, RATE)), 879, 881);
        Assert.InRange(Peak(data), 0.49f, 0.5f);
    }

    [Fact]
    public void VibratoSwingsThePitchBothWays()
    {
        var clip = Recipe("Sfx/wobble", """
            { "parts": [ { "waveform": "Sine", "seconds": 1, "startFrequency": 1000, "vibratoRate": 1, "vibratoDepth": 12, "attack": 0, "release": 0 } ] }
            """);
        var data = Samples(clip);

        // One wobble a second an octave each way: near 2 kHz a quarter in, near 500 Hz three quarters in.
        Assert.InRange(Crossings(data.AsSpan(RATE / 4 - 441, 882)), 38, 40);
        // The window is 882 samples, or 0.02 s, centred on the moment: 500 Hz fits 10 cycles into
        // it, as 2 kHz fits 40 into the one before.
        Assert.InRange(Crossings(data.AsSpan(3 * RATE / 4 - 441, 882)), 9, 11);
    }

    /// <summary>
    /// Each row gives a recipe, the path to the faulty value with parts counted from zero, and a
    /// fragment of the reason.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [] }""", "parts", "at least one voice")]
    [InlineData("""{ "seconds": 90, "parts": [ {} ] }""", "seconds", "at most 60")]
    [InlineData("""{ "parts": [ { "seconds": 0.1 }, { "volume": 2 } ] }""", "parts[1].volume", "0 … 1")]
    [InlineData("""{ "parts": [ { "notes": "C4:1 H4:1" } ] }""", "parts[0].notes", "'H4:1'")]
    [InlineData("""{ "parts": [ { "notes": "C4" } ] }""", "parts[0].notes", "no ':beats'")]
    [InlineData("""{ "parts": [ { "notes": "C4:0" } ] }""", "parts[0].notes", "more than 0")]
    [InlineData("""{ "parts": [ { "seconds": 0 } ] }""", "parts[0].seconds", "more than 0")]
    [InlineData("""{ "parts": [ { "repeat": 0 } ] }""", "parts[0].repeat", "1 … 1000")]
    [InlineData("""{ "tempo": 0, "parts": [ {} ] }""", "tempo", "more than 0")]
    [InlineData("""{ "parts": [ { "pitch": 3 } ] }""", "parts[0].pitch", "no field or property")]
    public void MalformedRecipeFailsNamingThePlace(string json, string place, string reason)
    {
        host.WriteContent("Audio/bad.json", json);

        var error = Assert.Throws<ContentException>(() => AudioClip.Load("bad.json"));

        Assert.Equal("Audio/bad.json", error.File);
        Assert.Equal(place, error.Place);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void RecipeBuiltInCodeIsCheckedBeforeItRenders()
    {
        // The last of 1000 repeats starts at 999 s. Without a length the clip would have to reach
        // that far and is refused; with seconds set to 30 the same parts are cut there and
        // accepted.
        var recipe = new SoundRecipe { seconds = 30f, parts = [new SoundPart { notes = "C4:1", repeat = 1000, every = 1f }] };
        var error = Assert.Throws<ContentException>(() => AudioClip.Create("tune", new SoundRecipe { parts = recipe.parts }));

        Assert.Equal("tune", error.File);
        Assert.Contains("at most 60", error.Reason, StringComparison.Ordinal);
        Assert.Equal(30f, AudioClip.Create("tune", recipe, 8000).length, 4);
    }

    [Fact]
    public void FieldRefersToARecipeLikeAFile()
    {
        host.WriteContent("Audio/Sfx/beep.json", """{ "parts": [ { "seconds": 0.25 } ] }""");
        host.WriteHolder("Prefabs/A", "LinkHolder", """{ "sound": { "asset": "Audio/Sfx/beep" } }""");

        var holder = Resources.Load<LinkHolder>("Prefabs/A")!;

        Assert.Equal(0.25f, holder.sound!.length, 4);
        // Both loads must lead to one clip object, not to two equal renderings.
        Assert.Same(holder.sound, Resources.Load<LinkHolder>("Prefabs/A")!.sound);
    }
}
