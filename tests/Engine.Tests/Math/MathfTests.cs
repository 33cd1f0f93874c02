/*
 * Pins down the edge cases of the scalar helpers: ties, zero, crossed or empty ranges, wrapping
 * angles and clamped interpolation. Comparisons without a precision argument demand the exact
 * float, while the others allow for rounding. The noise test samples a grid instead of single
 * values.
 */
namespace Engine.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// Ties go to the even neighbour: 1.5 and 2.5 both give 2, and -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    [InlineData(-2.4f, -2)]
    public void RoundIsHalfToEven(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    /// <summary>
    /// Zero counts as positive, unlike in MathF.Sign, which returns 0 for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void SignOfZeroIsOne(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    [Fact]
    public void SignOfNegativeZeroIsOne() => Assert.Equal(1f, Mathf.Sign(-0f));

    [Fact]
    public void ClampWithCrossedBoundsDoesNotThrow()
    {
        // The lower bound 5 lies above the upper bound 1. A value over the upper bound gives the
        // upper, and 3, under the lower bound, gives the lower. Math.Clamp would throw for such
        // bounds.
        Assert.Equal(1f, Mathf.Clamp(7f, 5f, 1f));
        Assert.Equal(5, Mathf.Clamp(3, 5, 1));
        Assert.Equal(1f, Mathf.Clamp01(3f));
    }

    /// <summary>
    /// The ends are compared exactly: at t = 1 the result must be 0.7f itself, not a + (b - a)
    /// rounded near it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 1)]
    [InlineData(0, 1, -2, 0)]
    [InlineData(0.1f, 0.7f, 1, 0.7f)]
    public void LerpClampsTAndLandsExactlyOnTheEnds(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.Lerp(a, b, t));

    /// <summary>
    /// In the first row both ends are 2, where a plain division by b - a would divide by zero; the
    /// answer must be 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, 0)]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, 15, 1)]
    public void InverseLerpIsClampedAndZeroForAnEmptyRange(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value), 5);

    /// <summary>
    /// 350 - 10 = 340 is shorter as -20. A half turn comes out as +180, and whole turns drop out:
    /// 540 counts as 180.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 540, 180)]
    [InlineData(-720, 90, 90)]
    public void DeltaAngleIsTheShortestTurn(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    [Fact]
    public void AngleMovesTakeTheShortWay()
    {
        // From 0 to 300 the short way is -60, so a step of 10 gives -10, and the result is not
        // wrapped into 0..360. The next call has only 50 to go and stops at the target. The last
        // goes halfway along +20 from 350, to 360 rather than 0.
        Assert.Equal(-10f, Mathf.MoveTowardsAngle(0f, 300f, 10f), 4);
        Assert.Equal(300f, Mathf.MoveTowardsAngle(350f, 300f, 90f), 4);
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
    }

    /// <summary>
    /// PingPong has a period of twice the length: with 3, t = 4 is on the way back at 6 - 4 = 2,
    /// and t = -1 mirrors to 1. Repeat takes -1 to 2, not to a negative remainder.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1, 1)]
    [InlineData(-1, 3, 2, 1)]
    [InlineData(4, 3, 1, 2)]
    public void RepeatAndPingPongWrap(float t, float length, float repeat, float pingPong)
    {
        Assert.Equal(repeat, Mathf.Repeat(t, length), 4);
        Assert.Equal(pingPong, Mathf.PingPong(t, length), 4);
    }

    [Fact]
    public void MoveTowardsStopsAtTarget()
    {
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(2f, Mathf.MoveTowards(1f, 3f, 1f));
    }

    /// <summary>
    /// The order is y, then x, as in MathF.Atan2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, -90)]
    public void Atan2DegIsDegreesOfYOverX(float y, float x, float expected) =>
        Assert.Equal(expected, Mathf.Atan2Deg(y, x), 4);

    [Fact]
    public void SmoothStepEasesBetweenTheEnds()
    {
        Assert.Equal(10f, Mathf.SmoothStep(10f, 20f, -1f));
        Assert.Equal(15f, Mathf.SmoothStep(10f, 20f, 0.5f), 4);
        Assert.Equal(20f, Mathf.SmoothStep(10f, 20f, 2f));
    }

    [Fact]
    public void ApproximatelyToleratesRounding()
    {
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    [Fact]
    public void PerlinNoiseIsDeterministicSmoothAndSpansZeroToOne()
    {
        // The extremes start at the wrong ends so that the first samples replace them.
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 200; i++)
        for (int j = 0; j < 200; j++)
        {
            // The offsets make the grid cover negative coordinates as well, x from -10 to about 17
            // and y from -7 to about 11.5.
            float x = i * 0.137f - 10f, y = j * 0.093f - 7f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            // Smoothness: a step of 0.001 may change the value by less than 0.01, so a jump at a
            // cell border would fail.
            Assert.True(MathF.Abs(n - Mathf.PerlinNoise(x + 0.001f, y)) < 0.01f);
            lowest = MathF.Min(lowest, n);
            highest = MathF.Max(highest, n);
        }
        Assert.True(lowest < 0.2f && highest > 0.8f, $"range {lowest} … {highest}");
        // At whole-number coordinates the noise is exactly the middle value, which is why the last
        // check samples cell centres: there, neighbouring cells can differ.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -4f));
        Assert.Equal(Mathf.PerlinNoise(12.3f, 4.56f), Mathf.PerlinNoise(12.3f, 4.56f));
        Assert.NotEqual(Mathf.PerlinNoise(0.5f, 0.5f), Mathf.PerlinNoise(1.5f, 0.5f));
    }
}
