/*
 * Checks which ground a bake makes walkable, given slopes, steps, walls, area volumes and surface
 * bounds. Each test places its geometry first and creates the surface last, since the surface
 * bakes what is there at that moment. The result is read by sampling points, by asking for a path,
 * or from the debug polygons. A path to ground that cannot be reached comes back partial, and that
 * is how the blocked cases are recognised.
 */
namespace Engine.Tests.Navigation;

public sealed class BakeTests : IDisposable
{
    readonly NavLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// True if any mesh lies within reach of the point. A larger reach makes a negative check
    /// stricter, and a small one pins down an edge.
    /// </summary>
    static bool OnMesh(Vector3 p, float reach = 0.1f) => NavMesh.SamplePosition(p, out _, reach, NavMesh.ALL_AREAS);

    [Fact]
    public void FloorWithWallAndRampWalksUpTheRampButNotOntoTheWall()
    {
        NavLevel.Floor(-10, -10, 10, 10);
        NavLevel.Box(new Vector3(-4, 1.5f, 0), new Vector3(1f, 3f, 12f));
        // A 2 m high deck reached by a 30 degree ramp.
        NavLevel.Floor(4, -2, 9, 2, 2f);
        // For a rise of 2 m at 30 degrees the ramp is 4 m long and covers about 3.46 m of ground.
        var rampLength = 2f / MathF.Sin(30f * Mathf.Deg2Rad);
        var run = 2f / MathF.Tan(30f * Mathf.Deg2Rad);
        // The centre sits below Y 1 by half the thickness divided by the cosine, about 0.058 m, so
        // that the top face, not the middle of the box, runs from the floor to the deck's edge.
        NavLevel.Box(new Vector3(4 - run * 0.5f, 1f - 0.05f / MathF.Cos(30f * Mathf.Deg2Rad), 0), new Vector3(rampLength, 0.1f, 3f), pitch: 0f, yaw: 0f, roll: 30f);
        level.Surface();

        Assert.True(OnMesh(new Vector3(0, 0, 0)));
        // The wall top is at Y 3 and only 1 m wide, so trimming half a metre from each side leaves
        // no ground.
        Assert.False(OnMesh(new Vector3(-4, 3f, 0), 0.5f));
        Assert.True(OnMesh(new Vector3(4 - run * 0.5f, 1f, 0), 0.2f));
        var path = NavLevel.Path(new Vector3(-8, 0, 0), new Vector3(7, 2f, 0));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.Equal(2f, corners[^1].Y, 0.01f);
        // The wall covers X -4.5 to -3.5 and Z -6 to 6. A corner must be past a side by 0.1 m or
        // past an end by 0.4 m.
        Assert.All(corners, c => Assert.True(c.X > -3.4f || c.X < -4.6f || MathF.Abs(c.Z) > 6.4f, $"corner {c} inside the wall"));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void RampsSteeperThanTheMaximumSlopeAreNotWalkable(float degrees, bool reachable)
    {
        NavLevel.Floor(-10, -5, 0, 5);
        NavLevel.Floor(6, -5, 12, 5, 2f);
        // The extra 0.4 m pushes each end 0.2 m into the neighbouring ground, so no gap opens at
        // the joints.
        var length = 2f / MathF.Sin(degrees * Mathf.Deg2Rad) + 0.4f;
        var run = 2f / MathF.Tan(degrees * Mathf.Deg2Rad);
        NavLevel.Box(new Vector3(6 - run * 0.5f, 1f - 0.05f / MathF.Cos(degrees * Mathf.Deg2Rad), 0), new Vector3(length, 0.1f, 3f), roll: degrees);
        // Extends the lower floor to the foot of the ramp, which moves with the angle: to about X
        // 0.5 at 20 degrees and X 5.3 at 70.
        NavLevel.Floor(0, -5, 6 - run, 5);
        level.Surface();

        var path = NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(9, 2f, 0));
        Assert.Equal(reachable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.35f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void StairsClimbOnlyWithRisesUpToTheStepHeight(float rise, bool reachable)
    {
        NavLevel.Floor(-10, -5, 0, 5);
        // Four treads of 1 m, with the deck as the fifth step, so all five rises are equal. With
        // 0.35 the deck is at 1.75 and each rise is under the 0.4 step height.
        for (var i = 1; i <= 4; i++) NavLevel.Floor((i - 1) * 1f, -5, i * 1f, 5, i * rise);
        NavLevel.Floor(4, -5, 10, 5, 5 * rise);
        level.Surface(stepHeight: 0.4f);

        var path = NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(7, 5 * rise, 0));
        Assert.Equal(reachable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }

    [Fact]
    public void ErosionKeepsThePathTheAgentRadiusAwayFromWalls()
    {
        NavLevel.Floor(-10, -10, 10, 10);
        NavLevel.Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        level.Surface();

        // The box face is at X 1 and the floor ends at X 10. Half a metre of erosion puts the
        // walkable edges near 1.5 and 9.5, so 1.3 and 9.7 are off and 1.6 is on.
        Assert.False(OnMesh(new Vector3(1.3f, 0, 0), 0.01f));
        Assert.True(OnMesh(new Vector3(1.6f, 0, 0), 0.01f));
        Assert.False(OnMesh(new Vector3(9.7f, 0, 0), 0.01f));
    }

    [Fact]
    public void ModifierVolumeSetsTheAreaThatMasksLeaveOut()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        var volume = new GameObject("mud").AddComponent<NavMeshModifierVolume>();
        volume.transform.position = new Vector3(0, 0, 0);
        // Longer in Z than the 10 m floor, so the strip from X -1 to 1 leaves no way round it.
        volume.size = new Vector3(2, 2, 20);
        volume.area = 3;
        level.Surface();

        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out var inside, 0.01f, NavMesh.ALL_AREAS));
        // The hit reports the area as a bit, 1 << 3 = 8, so a query mask of 1, which holds area 0
        // alone, leaves it out.
        Assert.Equal(1 << 3, inside.mask);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.01f, 1));
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), 1).status);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(new Vector3(-5, 0, 0), new Vector3(5, 0, 0)).status);
    }

    [Fact]
    public void SurfacesWhoseBoundsMeetJoinAlongTheSharedEdge()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        level.Surface(new Vector3(-5, 0, 0), new Vector3(10, 4, 10));
        level.Surface(new Vector3(5, 0, 0), new Vector3(10, 4, 10));

        // The two bounds meet at X 0. Ground this close to the seam shows that erosion is not
        // applied there as it is at a real edge.
        Assert.True(OnMesh(new Vector3(0.05f, 0, 0), 0.01f));
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(new Vector3(-7, 0, 0), new Vector3(7, 0, 0)).status);
    }

    [Fact]
    public void BoundsLimitWhatIsBaked()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        level.Surface(new Vector3(-5, 0, 0), new Vector3(10, 4, 10));

        Assert.True(OnMesh(new Vector3(-3, 0, 0)));
        // The bounds end at X 0, so even a reach of 1 m from X 3 finds nothing, although the floor
        // continues.
        Assert.False(OnMesh(new Vector3(3, 0, 0), 1f));
    }

    [Theory]
    // Blocks (centre x, centre z, size x, size z) on and off the cell lattice.
    [InlineData(0f, 0f, 3f, 3f)]
    [InlineData(0.23f, -0.41f, 2.6f, 1.3f)]
    [InlineData(-1.07f, 0.52f, 1.1f, 4.2f)]
    public void SquareBlocksLeaveNoOneCellStripsRoundTheirCorners(float x, float z, float sizeX, float sizeZ)
    {
        const float RADIUS = 0.5f, CELL = RADIUS / 3f;
        NavLevel.Floor(-10, -10, 10, 10);
        NavLevel.Box(new Vector3(x, 1f, z), new Vector3(sizeX, 2f, sizeZ));
        level.Surface();

        var polygons = new List<NavMeshDebugPolygon>();
        NavMeshDebug.GetPolygons(polygons);
        // Four rectangles round the block and at most one on its top.
        Assert.InRange(polygons.Count, 1, 5);
        // Polygons at Y 1 or above lie on top of the 2 m block, where the distance to its sides
        // means nothing.
        foreach (var p in polygons.Where(p => p.corner0.Y < 1f))
        {
            // Treats the polygon as a rectangle along the axes, with corner0 as its minimum and
            // corner2 as its maximum.
            float x0 = p.corner0.X, z0 = p.corner0.Z, x1 = p.corner2.X, z1 = p.corner2.Z;
            Assert.True(x1 - x0 > 1.5f * CELL && z1 - z0 > 1.5f * CELL, $"a strip from ({x0}, {z0}) to ({x1}, {z1})");
            // Signed gap along X, negative where the two overlap. For a block from -1.5 to 1.5 and
            // a polygon from 2 to 9.5 it is max(-11, 0.5) = 0.5.
            var gapX = MathF.Max(x - sizeX * 0.5f - x1, x0 - (x + sizeX * 0.5f));
            var gapZ = MathF.Max(z - sizeZ * 0.5f - z1, z0 - (z + sizeZ * 0.5f));
            // Being clear along one axis is enough, hence the larger gap. A quarter cell of
            // tolerance lowers the limit from 0.5 to about 0.458.
            Assert.True(MathF.Max(gapX, gapZ) >= RADIUS - CELL * 0.25f, $"the polygon from ({x0}, {z0}) to ({x1}, {z1}) comes within the radius of the block");
        }
    }
}
