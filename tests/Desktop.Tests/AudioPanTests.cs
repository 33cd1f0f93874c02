using Engine.Raylib;

namespace Desktop.Tests;

public sealed class AudioPanTests
{
    /// <summary>raylib takes the left channel's share; the engine's pan runs from -1 (left) to 1 (right).</summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(4f, 0f)]
    [InlineData(float.NaN, 0.5f)]
    public void TheEnginesPanBecomesRaylibsLeftShare(float pan, float raylibPan) =>
        Assert.Equal(raylibPan, RaylibAudioBackend.ToRaylibPan(pan), 5);
}
