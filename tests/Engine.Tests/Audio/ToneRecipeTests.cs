/*
 * Renders tone recipes built in code through AudioClip.Create and checks the samples directly,
 * without a test host. A rate of 8000 keeps the indices easy to work out: a tenth of a second is
 * 800 samples.
 */
using Engine;

namespace Engine.Tests.Audio;

public sealed class ToneRecipeTests
{
    [Fact]
    public void ToneHasItsLengthAndRisesAndFallsWithItsEnvelope()
    {
        var recipe = new ToneRecipe { waveform = ToneWaveform.Square, startFrequency = 100f, endFrequency = 100f, volume = 0.5f, attack = 0.1f, release = 0.1f };
        var clip = AudioClip.Create("beep", 1f, recipe, 8000);
        var data = new float[clip.samples];

        Assert.True(clip.GetData(data, 0));
        Assert.Equal(8000, clip.samples);
        Assert.Equal(1f, clip.length);
        Assert.Equal(1, clip.channels);
        Assert.Null(clip.sourceFile);
        Assert.Equal(0f, data[0]);
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.001f);
        // Sample 400 is halfway up the 800-sample attack, so a volume of 0.5 shows as 0.25. The
        // span 1000 to 7000 below lies between the attack's end at 800 and the release's start at
        // 7200, where the square wave holds its full level.
        Assert.InRange(MathF.Abs(data[400]), 0.24f, 0.26f);
        Assert.All(data[1000..7000], v => Assert.Equal(0.5f, MathF.Abs(v)));
    }

    [Fact]
    public void SweepChangesPitchFromStartToEnd()
    {
        // The envelope is kept flat because a fading one would add falling steps to those Drops
        // counts.
        var recipe = new ToneRecipe { waveform = ToneWaveform.Sawtooth, startFrequency = 100f, endFrequency = 300f, attack = 0f, release = 0f };
        var clip = AudioClip.Create("sweep", 1f, recipe, 8000);
        var data = new float[clip.samples];
        clip.GetData(data, 0);

        // A sawtooth drops once per cycle: about 100 Hz over the first tenth, 300 Hz over the last.
        Assert.InRange(Drops(data[..800]), 9, 11);
        // The pitch still moves within this tenth, so the range leaves room below the 30 drops of
        // a steady 300 Hz.
        Assert.InRange(Drops(data[7200..]), 28, 31);

        static int Drops(float[] part)
        {
            var n = 0;
            for (var i = 1; i < part.Length; i++)
                if (part[i] < part[i - 1]) n++;
            return n;
        }
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeed()
    {
        float[] Render(int seed)
        {
            var clip = AudioClip.Create("burst", 0.1f, new ToneRecipe { waveform = ToneWaveform.Noise, seed = seed, attack = 0f }, 8000);
            var data = new float[clip.samples];
            clip.GetData(data, 0);
            return data;
        }

        Assert.Equal(Render(3), Render(3));
        Assert.NotEqual(Render(3), Render(4));
        // Two silent clips would also be equal, so the noise must swing clearly to both sides of
        // zero.
        Assert.Contains(Render(3), v => v > 0.2f);
        Assert.Contains(Render(3), v => v < -0.2f);
    }

    [Fact]
    public void GetDataFromAnOffsetCopiesWhatIsLeft()
    {
        // 0.01 s at 8000 is 80 samples. Reading from 60 leaves 20 for a buffer of 30, whose last
        // ten stay at zero.
        var clip = AudioClip.Create("beep", 0.01f, new ToneRecipe(), 8000);
        var all = new float[80];
        var tail = new float[30];
        clip.GetData(all, 0);

        clip.GetData(tail, 60);

        Assert.Equal(all[60..], tail[..20]);
        Assert.All(tail[20..], v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// Each row spoils one value: no length, a length over 60 s, a negative frequency, one that is
    /// not a number, and a volume above 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 440f, 0.5f)]
    [InlineData(61f, 440f, 0.5f)]
    [InlineData(1f, -5f, 0.5f)]
    [InlineData(1f, float.NaN, 0.5f)]
    [InlineData(1f, 440f, 2f)]
    public void BadRecipeIsRefused(float seconds, float frequency, float volume)
    {
        var recipe = new ToneRecipe { startFrequency = frequency, volume = volume };
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", seconds, recipe));
    }
}
