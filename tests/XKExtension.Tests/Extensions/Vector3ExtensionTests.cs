/*
 * Checks the vector helpers: range tests, rounding, projection, cone directions, angles, path
 * length and, in most detail, splitting a path into evenly spaced points. Split takes either a
 * point count or a step distance; its tests cover straight lines, corners and inputs that cannot
 * be divided. Results that go through trigonometry or interpolation are compared with a tolerance
 * by Near, while simple ones must match exactly. V shortens the building of vectors.
 */
using Engine;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class Vector3ExtensionTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    static Vector3 V(float x, float y = 0f, float z = 0f) => new(x, y, z);

    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.1000001f, 0.1f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0f, false)]
    public void IsInRangeIncludesItsBound(float x, float range, bool expected) => Assert.Equal(expected, V(x).IsInRange(Vector3.Zero, range));

    /// <summary>
    /// The second vector holds half sizes: the box reaches 2, 1 and 3 from its centre to either
    /// side, and a point on a face is outside.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(1.999f, 0f, 0f, true)]
    [InlineData(-2f, 0f, 0f, false)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(0f, 0f, -2.9f, true)]
    public void IsInRectIsStrictOnEveryAxis(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, V(x, y, z).IsInRect(Vector3.Zero, V(2f, 1f, 3f)));

    [Fact]
    public void RandomInRangeStaysWithinEachAxisRange()
    {
        Random.InitState(13);
        var centre = V(10f, -5f, 2f);
        for (int i = 0; i < 500; i++)
        {
            var p = centre.GetRandomInRange(1f, 0f, 3f);
            Assert.InRange(p.X, 9f, 11f);
            // An axis with range 0 keeps the centre's value exactly.
            Assert.Equal(-5f, p.Y);
            Assert.InRange(p.Z, -1f, 5f);
            // The form with one range must spread y as well, unlike the call above.
            var q = centre.GetRandomInRange(0.5f);
            Assert.InRange(q.Y, -5.5f, -4.5f);
        }
    }

    /// <summary>
    /// 0.125, 0.375, 2.5 and -1.5 are exact in binary, so they are true halves and show the rule:
    /// the last kept digit becomes even, giving 0.12, 0.38, 2 and -2.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(-1.5f, 0, -2f)]
    [InlineData(1.23456f, 3, 1.235f)]
    public void RoundSendsHalvesToEven(float value, int places, float expected) =>
        Assert.Equal(V(expected, expected, expected), V(value, value, value).Round(places));

    [Fact]
    public void MiddleAndProjection()
    {
        Assert.Equal(V(1f, 2f, 3f), V(0f, 0f, 0f).GetMiddlePoint(V(2f, 4f, 6f)));
        // The arguments are the line's direction and a point on it. The direction need not have
        // unit length: (3, 5, 0) falls on the x axis at 3.
        Assert.Equal(V(3f, 0f, 0f), V(3f, 5f, 0f).GetProjectionPoint(V(2f, 0f, 0f), V(0f)));
        // A direction this short counts as none, and the line's point is returned; a true
        // projection would have given x = 3.
        Assert.Equal(V(1f, 1f, 1f), V(3f, 5f, 0f).GetProjectionPoint(V(0.01f, 0f, 0f), V(1f, 1f, 1f)));
        Assert.Equal(V(1f, 1f, 1f), V(3f, 5f, 0f).GetProjectionPoint(Vector3.Zero, V(1f, 1f, 1f)));
    }

    /// <summary>
    /// The segment runs from 0 to 2 on the x axis. Points beside it move to the nearer end, and the
    /// height has no influence on the result.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 0f)]
    [InlineData(0.5f, 3f, 0.5f)]
    [InlineData(4f, -1f, 2f)]
    public void ClosestPointOnLineSegmentClampsToTheEnds(float px, float py, float expectedX)
    {
        Assert.Equal(V(expectedX), V(px, py).ClosestPointOnLineSegment(V(0f), V(2f)));
        Assert.Equal(V(expectedX), Vector3Extension.ClosestPointOnLineSegment(px, py, 0f, 0f, 0f, 0f, 2f, 0f, 0f));
    }

    /// <summary>
    /// Such a segment has no direction to project on, and dividing by its squared length would give
    /// NaN.
    /// </summary>
    [Fact]
    public void ClosestPointOnAZeroLengthSegmentIsItsStart() => Assert.Equal(V(1f, 1f), V(5f).ClosestPointOnLineSegment(V(1f, 1f), V(1f, 1f)));

    [Fact]
    public void ConeDirectionsStartWithTheEdgesAndEndOnTheSecond()
    {
        // The angle is measured to each side of the forward direction. The two edges come first,
        // then the rays from left to right without the left edge: 0 and 90 degrees here, so the
        // last ray equals the second edge.
        var rays = Vector3.Forward.GetConeDirections(90f, 2);
        Assert.Equal(4, rays.Count);
        Near(Vector3.Left, rays[0]);
        Near(Vector3.Right, rays[1]);
        Near(Vector3.Forward, rays[2]);
        Near(Vector3.Right, rays[3]);
    }

    [Fact]
    public void ConeWithoutRaysHasOnlyItsEdges()
    {
        // A ray count of zero must not lead to a division by zero when the spacing is worked out.
        var rays = Vector3.Forward.GetConeDirections(30f, 0);
        Assert.Equal(2, rays.Count);
        Assert.Equal(-30f, Vector3.SignedAngle(Vector3.Forward, rays[0], Vector3.Up), 3);
        Assert.Equal(30f, Vector3.SignedAngle(Vector3.Forward, rays[1], Vector3.Up), 3);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(0f, 0f, 0f)]
    public void RightZAngleIsAtan2InDegrees(float x, float y, float expected)
    {
        // The z value of 7 must not affect the angle, which is taken in the XY plane.
        Assert.Equal(expected, V(x, y, 7f).GetRightZAngle(), 3);
        Assert.Equal(expected, new Vector2(x, y).GetRightZAngle(), 3);
    }

    [Fact]
    public void TotalDistanceSumsTheSegments()
    {
        Assert.Equal(0f, new List<Vector3>().TotalDistance());
        Assert.Equal(0f, new List<Vector3> { V(5f) }.TotalDistance());
        Assert.Equal(7f, new List<Vector3> { V(0f), V(3f), V(3f, 4f) }.TotalDistance());
    }

    [Fact]
    public void SplittingAStraightLineDoesNotDoubleItsEnd()
    {
        var line = new List<Vector3> { V(0f), V(2f) };
        Assert.Equal([V(0f), V(1f), V(2f)], line.Split(3));
    }

    /// <summary>
    /// Many of these steps, such as 1/6 or 2.5/166, have no exact float value. Walking the line
    /// adds up rounding errors, which must neither lose the last point nor add a second one beside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2)]
    [InlineData(0f, 1f, 3)]
    [InlineData(0f, 1f, 4)]
    [InlineData(0f, 1f, 7)]
    [InlineData(0f, 1f, 11)]
    [InlineData(0f, 1f, 30)]
    [InlineData(0f, 2.5f, 167)]
    [InlineData(100f, 3.7f, 211)]
    [InlineData(-40f, 10f, 399)]
    public void SplitGivesTheAskedCountEvenlySpaced(float start, float length, int pointCount)
    {
        var line = new List<Vector3> { V(start), V(start + length) };
        var points = line.Split(pointCount);
        Assert.Equal(pointCount, points.Count);
        Assert.Equal(line[0], points[0]);
        Assert.Equal(line[1], points[^1]);
        // Both ends are counted, so n points leave n - 1 gaps.
        float step = length / (pointCount - 1);
        for (int i = 1; i < points.Count; i++) Assert.Equal(step, points[i].X - points[i - 1].X, 3);
    }

    [Fact]
    public void SplitKeepsACornerAtAWholeNumberOfStepsOnce()
    {
        // Step 0.3: the corner lies one step in, up to rounding, and must not come out twice.
        var path = new List<Vector3> { V(0f), V(0.3f), V(0.3f, 1.5f) };
        var points = path.Split(7);
        Assert.Equal(7, points.Count);
        Assert.Equal(V(0.3f), points[1]);
        // The path is 0.3 + 1.5 = 1.8 long, so six steps of 0.3 fit; the third point is one step
        // up from the corner.
        Near(V(0.3f, 0.3f), points[2]);
        Assert.Equal(V(0.3f, 1.5f), points[6]);
    }

    [Fact]
    public void SplitRestartsAtAVertexShorterThanTheStep()
    {
        // Path of length 3 in 4 points, step 1: the corner at (0.5, 0) is kept and the walk restarts from it.
        var path = new List<Vector3> { V(0f), V(0.5f), V(0.5f, 2.5f) };
        var points = path.Split(4);
        // The corner comes on top of the four points asked for. From it the walk goes 1 and 2 up,
        // and the end follows after a remainder of 0.5, so callers cannot rely on the exact count
        // for bent paths.
        Assert.Equal(5, points.Count);
        Near(V(0f), points[0]);
        Near(V(0.5f), points[1]);
        Near(V(0.5f, 1f), points[2]);
        Near(V(0.5f, 2f), points[3]);
        Near(V(0.5f, 2.5f), points[4]);
    }

    [Fact]
    public void SplitCarriesTheRestOfAStepIntoTheNextSegment()
    {
        // Step 1 over segments of 1.5 and 1.5: the second point lies 0.5 into the second segment.
        var path = new List<Vector3> { V(0f), V(1.5f), V(1.5f, 1.5f) };
        var points = path.Split(4);
        Assert.Equal(4, points.Count);
        Near(V(1f), points[1]);
        Near(V(1.5f, 0.5f), points[2]);
        Near(V(1.5f, 1.5f), points[3]);
    }

    [Fact]
    public void SplitByDistanceRoundsTheCountHalfToEven()
    {
        var line = new List<Vector3> { V(0f), V(2.5f) };
        // The count is the length divided by the distance: 2.5 / 1 rounds to 2, and 2.5 / 0.5 is
        // 5. A distance of zero still gives a finite count.
        Assert.Equal(2, line.Split(1f).Count);
        Assert.Equal(5, line.Split(0.5f).Count);
        Assert.Equal(167, line.Split(0f).Count);
    }

    [Fact]
    public void SplitAlwaysReturnsANewList()
    {
        var empty = new List<Vector3>();
        var single = new List<Vector3> { V(1f) };
        var tiny = new List<Vector3> { V(0f), V(0.005f) };
        // NaN and infinity leave no usable length to divide. Like the empty, single and very short
        // inputs, this path comes back as a copy with its points unchanged.
        var broken = new List<Vector3> { V(0f), V(float.NaN), V(float.PositiveInfinity) };
        foreach (var input in new[] { empty, single, tiny, broken })
        {
            var result = input.Split(3);
            Assert.NotSame(input, result);
            Assert.Equal(input, result);
        }
    }

    [Fact]
    public void Vector2SequencesLiftToTheXYPlaneLazily()
    {
        var points = new List<Vector2> { new(1f, 2f) };
        var lifted = points.IEnumerableVector3();
        // Added after the call, this point still appears, as the sequence reads the list when it
        // is enumerated.
        points.Add(new Vector2(3f, 4f));
        Assert.Equal([V(1f, 2f), V(3f, 4f)], lifted);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)]
    public void QuaternionLerpClampsT(float t, float expectedYaw)
    {
        var result = Quaternion.Identity.Lerp(Quaternion.Euler(0f, 90f, 0f), t);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, expectedYaw, 0f), result) < 0.01f, result.ToString());
    }
}
