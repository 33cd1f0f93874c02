/*
 * Checks NavmeshExtension on a floor that a wall splits into two halves with no way between them.
 * The constructor builds that course for each case, and the fixed points West, East and High stand
 * for a reachable start, a target behind the wall and a place too high for a short sample. The
 * tests cover sampling, path length and corners, points that can be walked to, and the choice of
 * the nearest or furthest candidate by path length. Results differ between a complete path, a
 * partial one and none, and the tests pin down what each method returns then.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class NavmeshExtensionTests : IDisposable
{
    /// <summary>
    /// Passed as a float, the third argument of Assert.Equal is a tolerance; an integer there is a
    /// number of decimals.
    /// </summary>
    const float TOLERANCE = 0.05f;

    readonly TestHost host = new();

    public NavmeshExtensionTests()
    {
        // A floor 20 × 10 cut in two by a wall across it at x = 3: the west half cannot reach the east half.
        NavCourse.Floor(-10f, -5f, 10f, 5f);
        // The wall is 1 m thick and so covers x = 2.5 to 3.5 over the floor's whole depth. Floor
        // and wall are placed before Surface() is called, and the slalom test keeps that order.
        NavCourse.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f), "wall");
        NavCourse.Surface();
    }

    public void Dispose() => host.Dispose();

    static readonly Vector3 West = new(-5f, 0f, 0f);
    static readonly Vector3 East = new(7f, 0f, 0f);
    static readonly Vector3 High = new(-5f, 6f, 0f);

    static Transform At(Vector3 position) => new GameObject("point") { transform = { position = position } }.transform;

    [Fact]
    public void SamplingFindsTheFloorWithinTheDistanceAndInfinityBeyondIt()
    {
        // The query point is 1 m above the floor and within the 2 m limit, so it comes down to
        // West itself.
        Assert.Equal(West, NavmeshExtension.SamplePosition(West + new Vector3(0f, 1f, 0f), 2f));

        // High is 6 m up. A miss is reported as infinity in all three components, so callers must
        // test the result before using it as a position.
        var miss = NavmeshExtension.SamplePosition(High, 2f);

        Assert.True(float.IsPositiveInfinity(miss.X) && float.IsPositiveInfinity(miss.Y) && float.IsPositiveInfinity(miss.Z));
    }

    [Theory]
    [InlineData(-5f, 0f, 3f, 2f, 3f)]     // straight along the floor
    [InlineData(-5f, 1.5f, 3f, 2f, 3f)]   // both ends sampled down onto it
    [InlineData(-5f, 6f, 3f, 2f, 0f)]     // too high to sample: no path at all
    [InlineData(-5f, 6f, 3f, 7f, 3f)]     // a wider sample reaches the floor
    public void PathLengthSamplesBothEndsAndIsZeroWithoutAPath(float x, float y, float z, float sampleDistance, float expected)
    {
        var from = new Vector3(x, y, 0f);
        var to = new Vector3(x, y, z);

        Assert.Equal(expected, NavmeshExtension.TotalNavmeshPathMagnitude(from, to, sampleDistance), TOLERANCE);
        // A length of zero and an empty corner array have to go together; the expected length
        // doubles as the flag for that.
        Assert.Equal(expected == 0f, NavmeshExtension.GetPath(from, to, sampleDistance).Length == 0);
    }

    [Fact]
    public void UnreachableTargetGivesThePartialPathButNoCompletePath()
    {
        var corners = NavmeshExtension.GetPath(West, East, 2f);

        Assert.NotEmpty(corners);
        // The partial path must end on the west side, short of the wall's face at x = 2.5; the
        // lower bound allows for clearance from the wall.
        Assert.InRange(corners[^1].X, 1.5f, 2.5f + TOLERANCE);
        // HasPath accepts only a complete path, so the partial one that GetPath returns for the
        // same ends does not count.
        Assert.False(NavmeshExtension.HasPath(West, East));
        Assert.True(NavmeshExtension.HasPath(West, new Vector3(-5f, 0f, 4f)));
        Assert.False(NavmeshExtension.HasPath(High, West));
    }

    [Fact]
    public void TransformPathLengthDoesNotSample()
    {
        Assert.Equal(3f, At(West).TotalNavmeshPathMagnitude(new Vector3(-5f, 0f, 3f)), TOLERANCE);
        // From the same height the static form finds a path when given a 7 m sample. This form
        // takes no sample distance and gives exactly 0.
        Assert.Equal(0f, At(High).TotalNavmeshPathMagnitude(West));
    }

    /// <summary>
    /// In the first case 3 m along -X from x = -5 gives -8. In the second, 12 m would aim at x = 7
    /// beyond the wall, and the result stays near x = 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 3f, -8f)]     // open floor: the aimed point
    [InlineData(1f, 0f, 12f, 2f)]      // beyond the wall: where the navigation stops the walk, not the sample behind it
    [InlineData(0f, 0f, 12f, -5f)]     // no direction: the start
    [InlineData(1e-6f, 0f, 12f, -5f)]  // a direction too short to count
    public void MovablePointStopsWhereTheNavigationDoes(float dx, float dz, float maxDistance, float expectedX)
    {
        var point = NavmeshExtension.GetMovablePoint(West, new Vector3(dx, 0f, dz), maxDistance);

        Assert.Equal(expectedX, point.X, 0.1f);
        Assert.Equal(0f, point.Z, TOLERANCE);
    }

    [Fact]
    public void MovablePointAimedFarFromAnyNavigationStaysAtTheStart()
    {
        // Aims at a point 50 m up with no floor near it; the start comes back unchanged, not an
        // infinite sample.
        var point = NavmeshExtension.GetMovablePoint(West, Vector3.Up, 50f);

        Assert.Equal(West, point);
    }

    [Fact]
    public void MovablePointsFanOutBothWaysAndEndStraightBack()
    {
        // Two steps per side give 1 + 2 × 2 = 5 points. At 3 m from z = -1 the first lies ahead at
        // z = 2, the next pair at 90° to the sides, 6 m apart, and the last pair at 180°, both at
        // z = -4.
        var points = NavmeshExtension.GetMovablePoints(new Vector3(-5f, 0f, -1f), 99f, 2, 3f);

        Assert.Equal(5, points.Count);
        Assert.Equal(new Vector3(-5f, 0f, 2f), points[0]);
        Assert.Equal(-1f, points[1].Z, TOLERANCE);
        Assert.Equal(-1f, points[2].Z, TOLERANCE);
        // The absolute value leaves open which side comes first.
        Assert.Equal(6f, MathF.Abs(points[1].X - points[2].X), TOLERANCE);
        Assert.All(points[3..], back => Assert.True(Vector3.Distance(new Vector3(-5f, 0f, -4f), back) < TOLERANCE, $"{back} is not straight back"));
        // With no steps only the point straight ahead is left.
        Assert.Single(NavmeshExtension.GetMovablePoints(West, 0f, 0, 3f));
    }

    [Fact]
    public void FurthestPicksTheLongestPathTheFirstAmongEqualsAndZeroForNone()
    {
        var near = new Vector3(-5f, 0f, 2f);
        var far = new Vector3(-5f, 0f, -4f);
        // 4 m from West like far, but later in the array, so far must win the tie.
        var alsoFar = new Vector3(-1f, 0f, 0f);

        Assert.Equal(far, new[] { near, High, far, alsoFar }.GetFurthestInNav(West, 2f));
        // Neither candidate can be sampled within 2 m, so both lengths are 0 and the first is
        // returned, although it cannot be reached.
        Assert.Equal(High, new[] { High, new Vector3(0f, 9f, 0f) }.GetFurthestInNav(West, 2f));
        // An empty input gives the zero vector, which looks the same as a candidate at the origin;
        // callers have to check for emptiness themselves.
        Assert.Equal(Vector3.Zero, Array.Empty<Vector3>().GetFurthestInNav(West, 2f));
    }

    [Fact]
    public void NearestPassesOverUnreachableCandidates()
    {
        // Its path length is 0, so a plain search for the minimum would choose it; unreachable
        // candidates have to be skipped.
        var offMesh = At(High);
        var far = At(new Vector3(-5f, 0f, -4f));
        var near = At(new Vector3(-5f, 0f, 2f));
        // As far from West as near, 2 m, but later, so near must be returned.
        var alsoNear = At(new Vector3(-3f, 0f, 0f));

        Assert.Same(near, new[] { offMesh, far, near, alsoNear }.GetNearestInNav(West, 2f));
        // Unlike the furthest search, this one returns null when no candidate can be reached.
        Assert.Null(new[] { offMesh }.GetNearestInNav(West, 2f));
        Assert.Null(Array.Empty<Transform>().GetNearestInNav(West, 2f));
    }

    [Fact]
    public void TheBufferFormsFillTheCallersBuffersWithWhatTheOtherFormsReturn()
    {
        var expected = NavmeshExtension.GetPath(West, East, 2f);
        // Three slots more than needed, so the returned count, not the buffer's length, has to say
        // how many corners are valid.
        var buffer = new Vector3[expected.Length + 3];
        Assert.Equal(expected.Length, NavmeshExtension.GetPathNonAlloc(West, East, 2f, buffer));
        Assert.Equal(expected, buffer[..expected.Length]);
        // A buffer too small takes the first corners.
        var small = new Vector3[1];
        Assert.Equal(1, NavmeshExtension.GetPathNonAlloc(West, East, 2f, small));
        Assert.Equal(expected[0], small[0]);
        Assert.Equal(0, NavmeshExtension.GetPathNonAlloc(High, West, 2f, buffer));

        // Seven stale entries against five results: the method must clear the list, not append to
        // it or overwrite only its start.
        var points = new List<Vector3> { East, East, East, East, East, East, East };
        NavmeshExtension.GetMovablePoints(new Vector3(-5f, 0f, -1f), 0f, 2, 3f, points);
        Assert.Equal(NavmeshExtension.GetMovablePoints(new Vector3(-5f, 0f, -1f), 0f, 2, 3f), points);
        // The array and list overloads have to choose the same point from the same candidates.
        Assert.Equal(new[] { points[0], points[1], points[2], points[3], points[4] }.GetFurthestInNav(West, 2f), points.GetFurthestInNav(West, 2f));
    }

    [Fact]
    public void APathOfManyCornersIsMeasuredWhole()
    {
        // A slalom away from the split floor: walls every 2 m leave a gap at alternate ends.
        NavCourse.Floor(20f, 0f, 26f, 60f);
        // Even walls cover x = 20 to 24 and leave the gap at 24 to 26; odd walls cover 22 to 26
        // and leave it at 20 to 22. The path must cross over between neighbouring walls.
        for (var i = 1; i < 30; i++) NavCourse.Box(new Vector3(i % 2 == 0 ? 22f : 24f, 1f, i * 2f), new Vector3(4f, 2f, 0.5f), "gate");
        NavCourse.Surface(new Vector3(23f, 0f, 30f), new Vector3(6f, 4f, 60f));
        var start = new Vector3(23f, 0f, 0.5f);
        var end = new Vector3(23f, 0f, 59.5f);

        var corners = NavmeshExtension.GetPath(start, end, 1f);

        // Guards the premise: on a path with few corners, a measurement that stopped early could
        // still come out right.
        Assert.True(corners.Length > 40, "the slalom should bend the path at every wall: " + corners.Length + " corners");
        // The length from the navigation call must equal the sum over the full corner array, to
        // three decimals.
        Assert.Equal(corners.TotalDistance(), NavmeshExtension.TotalNavmeshPathMagnitude(start, end, 1f), 3);
    }
}
