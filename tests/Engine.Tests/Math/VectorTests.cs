/*
 * Checks the vector helpers for 2D and 3D: normalizing, angles, stepping, blending, projection and
 * damping. Many cases sit where a plain formula breaks down, such as zero length, opposite
 * directions, a zero time step or a factor outside 0 to 1. Results that pass through roots or
 * trigonometry are compared with a tolerance, while those that must come back untouched are
 * compared exactly.
 */
namespace Engine.Tests.Math;

public class VectorTests
{
    /// <summary>
    /// A length of exactly 1e-5 still counts as zero. In the last row the 3D length is 5e-6 *
    /// sqrt(3), about 8.7e-6, so it falls below the threshold too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1e-5f, 0, 0)]
    [InlineData(5e-6f, 5e-6f, 5e-6f)]
    public void NormalizedOfTinyVectorIsZero(float x, float y, float z)
    {
        Assert.Equal(Vector3.Zero, new Vector3(x, y, z).Normalized);
        Assert.Equal(Vector2.Zero, new Vector2(x, y).Normalized);
    }

    [Fact]
    public void NormalizedJustAboveTheThresholdIsUnit() =>
        Assert.Equal(1f, new Vector3(2e-5f, 0, 0).Normalized.Length(), 5);

    /// <summary>
    /// A zero vector, or one as short as 1e-6, has no usable direction and gives 0 rather than NaN.
    /// Length does not matter otherwise: (1,0,0) against (0,0,5) is 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    [InlineData(1e-6f, 0, 0, 0, 1, 0, 0)]
    [InlineData(1, 0, 0, 0, 0, 5, 90)]
    [InlineData(1, 0, 0, -2, 0, 0, 180)]
    [InlineData(1, 1, 0, 1, 0, 0, 45)]
    public void AngleIsUnsignedDegreesAndZeroWithoutDirection(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    /// <summary>
    /// The cosine of 0.01 degrees is about 1 - 1.5e-8, which rounds to 1 in a float, so an angle
    /// taken from the arc cosine of a float dot product would come out as 0.
    /// </summary>
    [Fact]
    public void AngleKeepsPrecisionForNearlyParallelVectors() =>
        Assert.Equal(0.01f, Vector3.Angle(Vector3.Forward, Quaternion.Euler(0, 0.01f, 0) * Vector3.Forward), 4);

    [Fact]
    public void Vector2AnglesAreCounterClockwisePositive()
    {
        Assert.Equal(90f, Vector2.SignedAngle(Vector2.UnitX, Vector2.UnitY), 3);
        Assert.Equal(-90f, Vector2.SignedAngle(Vector2.UnitX, -Vector2.UnitY), 3);
        Assert.Equal(0f, Vector2.Angle(Vector2.Zero, Vector2.UnitY));
        Assert.Equal(Vector2.UnitY, Vector2.Perpendicular(Vector2.UnitX));
    }

    /// <summary>
    /// The target is 10 away, so a step of 20 must end on it and not beyond.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 10)]
    public void MoveTowardsStopsAtTarget(float step, float expectedX)
    {
        var target = new Vector3(10, 0, 0);
        MathAssert.Near(new Vector3(expectedX, 0, 0), Vector3.MoveTowards(Vector3.Zero, target, step));
        MathAssert.Near(new Vector2(expectedX, 0), Vector2.MoveTowards(Vector2.Zero, new Vector2(10, 0), step));
    }

    /// <summary>
    /// The distance is zero here, so dividing by it to get a direction would give NaN; the negative
    /// step also rules out an early return that only tests whether the distance is within the step.
    /// </summary>
    [Fact]
    public void MoveTowardsOntoItselfIsNotNaN() =>
        Assert.Equal(Vector3.One, Vector3.MoveTowards(Vector3.One, Vector3.One, -1));

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(3, 10)]
    public void LerpClampedClampsT(float t, float expected)
    {
        MathAssert.Near(new Vector3(expected, 0, 0), Vector3.LerpClamped(Vector3.Zero, new Vector3(10, 0, 0), t));
        MathAssert.Near(new Vector2(expected, 0), Vector2.LerpClamped(Vector2.Zero, new Vector2(10, 0), t));
    }

    [Fact]
    public void SlerpTurnsDirectionAndBlendsLength()
    {
        // Direction and length blend separately: halfway between length 1 and length 3 is length
        // 2, at 45 degrees between the two axes.
        MathAssert.Near(new Vector3(MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)) * 2f, Vector3.Slerp(Vector3.Forward, Vector3.Right * 3f, 0.5f));
        MathAssert.Near(Vector3.Right * 3f, Vector3.Slerp(Vector3.Forward, Vector3.Right * 3f, 7f));
        // Opposite vectors leave the turning plane open, so only the length is checked; a straight
        // blend would pass through zero.
        Assert.Equal(1f, Vector3.Slerp(Vector3.Forward, Vector3.Back, 0.5f).Length(), 4);
    }

    [Fact]
    public void RotateTowardsLimitsTurnAndLengthChange()
    {
        // The vectors are 90 degrees apart with lengths 1 and 5, so both limits apply: a turn of
        // 30 degrees and a length of 1 + 1 = 2.
        var turned = Vector3.RotateTowards(Vector3.Forward, Vector3.Right * 5f, 30f, 1f);
        Assert.Equal(30f, Vector3.Angle(Vector3.Forward, turned), 3);
        Assert.Equal(2f, turned.Length(), 4);
    }

    [Fact]
    public void ProjectionsSplitAVector()
    {
        var v = new Vector3(3, 4, 5);
        // The axis has length 2 to show that its length does not scale the result.
        MathAssert.Near(new Vector3(0, 4, 0), Vector3.Project(v, Vector3.Up * 2f));
        MathAssert.Near(new Vector3(3, 0, 5), Vector3.ProjectOnPlane(v, Vector3.Up));
        Assert.Equal(Vector3.Zero, Vector3.Project(v, Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitudeShortensOnlyLongVectors()
    {
        MathAssert.Near(new Vector3(0, 0, 2), Vector3.ClampMagnitude(new Vector3(0, 0, 10), 2));
        Assert.Equal(new Vector3(0, 1, 0), Vector3.ClampMagnitude(new Vector3(0, 1, 0), 2));
    }

    [Fact]
    public void SmoothDampReachesTargetWithoutOvershootAndHoldsOnAZeroStep()
    {
        var velocity = Vector3.Zero;
        var position = Vector3.Zero;
        var target = new Vector3(10, 0, 0);
        // With a time step of 0 the position must hold; a velocity worked out by dividing by the
        // step would be NaN and spoil the loop below, which reuses it.
        Assert.Equal(position, Vector3.SmoothDamp(position, target, ref velocity, 0.3f, float.PositiveInfinity, 0f));
        // 300 steps of 1/60 make 5 seconds, many times the smoothing time of 0.3.
        for (int i = 0; i < 300; i++)
        {
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(position.X <= 10f);
        }
        MathAssert.Near(target, position, 1e-3f);
    }

    [Fact]
    public void SmoothDampRespectsMaxSpeed()
    {
        float velocity = 0f;
        // At most 5 units per second for 0.1 seconds allows 0.5 units, however far away the target
        // is.
        float position = Mathf.SmoothDamp(0f, 100f, ref velocity, 0.1f, 5f, 0.1f);
        Assert.InRange(position, 0f, 0.5f + 1e-4f);
    }

    [Fact]
    public void WithComponentReplacesOneAxis() =>
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).WithY(9));
}
