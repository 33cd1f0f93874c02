using Engine;

namespace Engine.Tests.Audio;

/// <summary>
/// The game's sounds made from recipes, checked by their numbers since nobody listens here: each is as long as a
/// sound of its kind, loud enough to hear, never clipped, and fades out instead of ending in a click.
/// </summary>
public sealed class GameSoundsTests : IDisposable
{
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Sfx/Player/footstep_1", 0.05f, 0.15f)]
    [InlineData("Sfx/Player/footstep_2", 0.05f, 0.15f)]
    [InlineData("Sfx/jump", 0.1f, 0.3f)]
    [InlineData("Sfx/Player/land", 0.1f, 0.3f)]
    [InlineData("Sfx/Player/land_hard", 0.2f, 0.5f)]
    [InlineData("Sfx/hit", 0.1f, 0.3f)]
    [InlineData("Sfx/explosion", 0.8f, 2f)]
    [InlineData("Sfx/door", 0.4f, 1f)]
    [InlineData("Sfx/switch", 0.03f, 0.15f)]
    [InlineData("Sfx/coin", 0.2f, 0.6f)]
    [InlineData("Sfx/powerup", 0.4f, 1f)]
    [InlineData("Sfx/alarm", 1.5f, 3f)]
    [InlineData("Sfx/bark", 0.2f, 0.5f)]
    [InlineData("Music/Doll/song_1", 5f, 12f)]
    [InlineData("Music/Doll/song_2", 4f, 12f)]
    [InlineData("Music/Doll/song_3", 5f, 12f)]
    public void SoundIsHeardAndFadesOut(string path, float shortest, float longest)
    {
        var clip = AudioClip.Load(path + ".json");
        var data = new float[clip.samples];
        clip.GetData(data, 0);

        Assert.InRange(clip.length, shortest, longest);
        var peak = data.Max(MathF.Abs);
        Assert.InRange(peak, 0.15f, 0.999f);
        var tail = data.AsSpan(data.Length - data.Length / 200);
        foreach (var v in tail) Assert.InRange(MathF.Abs(v), 0f, peak * 0.25f);
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.01f);
    }
}
