/*
 * Covers the static NavMesh queries on one shared layout: paths, nearest-point sampling, raycasts
 * and area names. The constructor lays out the floor, wall and island and adds the surface, and
 * the tests query it without running a frame. With a 0.5 m radius the floor is walkable out to
 * 9.5, the wall blocks about 0.7 m either side of x = 0 and up to z = 5.5, and the island begins
 * at x = 14.5. Most expected numbers below come from those edges.
 */
namespace Engine.Tests.Navigation;

public sealed class QueryTests : IDisposable
{
    readonly NavLevel level = new();

    public QueryTests()
    {
        // A 20 x 20 floor split by a wall from z = -5 to 5, and a separate island to the east.
        NavLevel.Floor(-10, -10, 10, 10);
        NavLevel.Box(new Vector3(0, 1, 0), new Vector3(0.4f, 2, 10));
        NavLevel.Floor(14, -2, 18, 2);
        level.Surface();
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void PathGoesAroundTheWallHuggingItsEnd()
    {
        var path = NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(5, 0, 0));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.Equal(new Vector3(-5, 0, 0), corners[0]);
        Assert.Equal(new Vector3(5, 0, 0), corners[^1]);
        // Each whole segment is checked, not just its corners, since a straight piece between two
        // good corners could still cut across the wall's end.
        for (var i = 1; i < corners.Length; i++)
            Assert.True(Clearance(corners[i - 1], corners[i]) > 0.4f, $"segment {corners[i - 1]} - {corners[i]} comes too close to the wall");
        // The shortest way keeps 0.5 m round the wall's end: two tangents of 6.91 m, two arcs of 0.44 m and 0.4 m across.
        Assert.InRange(NavLevel.Length(corners), 15.0f, 15.3f);
    }

    /// <summary>The least distance in X and Z between a segment and the wall.</summary>
    static float Clearance(Vector3 a, Vector3 b)
    {
        var least = float.MaxValue;
        // About a hundred samples per segment, so a 7 m segment is tested every 7 cm.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(a, b, t);
            // An axis counts zero while the point is within the wall's extent on it. The point
            // (0.5, 5.4) gives (0.3, 0.4), which is 0.5 m from the wall's corner.
            var outside = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 0.2f), MathF.Max(0f, MathF.Abs(p.Z) - 5f));
            least = MathF.Min(least, outside.Length());
        }
        return least;
    }

    [Fact]
    public void PathToAnIslandIsPartialAndEndsAtTheNearestReachablePoint()
    {
        var path = NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(16, 0, 0));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        // The floor's walkable edge, straight across from the island: 10 less the 0.5 m radius.
        Assert.Equal(9.5f, end.X, 0.05f);
        Assert.Equal(0f, end.Z, 0.05f);
    }

    /// <summary>
    /// In turn: a goal far off the floor, a start far off it, a goal 6 m above it, and a start 1 m
    /// above the top of the wall, which is too thin to stand on.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, -5f, 0f, 0f)]
    [InlineData(-5f, 0f, 0f, -5f, 6f, 0f)]
    [InlineData(0f, 3f, 0f, 5f, 0f, 0f)]
    public void PathWithAnEndOffTheMeshIsInvalid(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), NavMesh.ALL_AREAS, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Empty(path.corners);
    }

    /// <summary>
    /// In turn: a point above the floor drops to it, a point inside the wall moves out to its edge,
    /// and a point in the gap finds the floor's edge 2.5 m away with a reach of 3 but not with 2.
    /// The last point is 5 m up with a reach of 4. The final three numbers are unused when nothing
    /// is found.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 2f, 2f, true, 3f, 0f, 2f)]
    [InlineData(0.1f, 0f, 2f, 1f, true, 0.67f, 0f, 2f)]
    [InlineData(12f, 0f, 0f, 3f, true, 9.5f, 0f, 0f)]
    [InlineData(12f, 0f, 0f, 2f, false, 0f, 0f, 0f)]
    [InlineData(3f, 5f, 2f, 4f, false, 0f, 0f, 0f)]
    public void SamplingFindsTheNearestPointOrMissesAtInfinity(float x, float y, float z, float reach, bool found, float ex, float ey, float ez)
    {
        var hit = NavMesh.SamplePosition(new Vector3(x, y, z), out var result, reach, NavMesh.ALL_AREAS);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.hit);
        if (found)
        {
            Assert.InRange(Vector3.Distance(new Vector3(ex, ey, ez), result.position), 0f, 0.05f);
        }
        else
        {
            Assert.True(float.IsPositiveInfinity(result.position.X) && float.IsPositiveInfinity(result.position.Y) && float.IsPositiveInfinity(result.position.Z));
            // The length of such a vector is infinite too, so a comparison with a large number
            // also detects a miss.
            Assert.True(result.position.Length() > 9999999f);
        }
    }

    /// <summary>
    /// The first ray stops at the wall, the second passes beyond the wall's end and reports its own
    /// target as the position, and the third stops at the floor's outer edge.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, true, -0.67f)]
    [InlineData(-5f, 8f, 5f, 8f, false, 5f)]
    [InlineData(-5f, 0f, -20f, 0f, true, -9.5f)]
    public void RaycastStopsAtTheFirstEdge(float fx, float fz, float tx, float tz, bool blocked, float stopX)
    {
        var result = NavMesh.Raycast(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), out var hit, NavMesh.ALL_AREAS);

        Assert.Equal(blocked, result);
        Assert.Equal(blocked, hit.hit);
        Assert.Equal(stopX, hit.position.X, 0.05f);
        Assert.Equal(fz, hit.position.Z, 0.01f);
        // The normal faces back along the ray: a ray toward +X must give a negative X.
        if (blocked) Assert.Equal(-MathF.Sign(tx - fx), MathF.Sign(hit.normal.X));
    }

    [Fact]
    public void AreasHaveNamesAndUserAreasCanBeNamed()
    {
        Assert.Equal(NavMesh.WALKABLE_AREA, NavMesh.GetAreaFromName("Walkable"));
        Assert.Equal(NavMesh.NOT_WALKABLE_AREA, NavMesh.GetAreaFromName("Not Walkable"));
        Assert.Equal(NavMesh.JUMP_AREA, NavMesh.GetAreaFromName("Jump"));
        // An unknown name gives -1. This has to be asked before the next line gives the name to
        // area 5.
        Assert.Equal(-1, NavMesh.GetAreaFromName("Mud"));
        Assert.True(NavMesh.SetAreaName(5, "Mud"));
        Assert.Equal(5, NavMesh.GetAreaFromName("Mud"));
        Assert.False(NavMesh.SetAreaName(NavMesh.JUMP_AREA, "Hop"));
    }
}
