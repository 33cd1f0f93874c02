/*
 * Compares the engine's path lengths with an independent shortest-way search over the same blocks.
 * The constructor builds the blocks as colliders for the engine and as grown rectangles for the
 * search, so both describe one scene. FreePoint draws the random ends, Shortest gives the
 * reference length, and InSight decides which points can be joined by a straight line, both inside
 * that search and when picking pairs that must get a straight path. Points are Vector2 with z held
 * in Y until Ground lifts them to the floor.
 */
namespace Engine.Tests.Navigation;

/// <summary>
/// Paths measured against shortest paths worked out here another way: a visibility graph over the corners of the
/// blocks grown by the agent's radius, searched with Dijkstra.
/// </summary>
public sealed class ShortestPathTests : IDisposable
{
    /// <summary>
    /// Must equal the radius the surface is built with, or the grown blocks no longer match the
    /// edges of the mesh.
    /// </summary>
    const float RADIUS = 0.5f;
    const float FLOOR_X = 30f;
    const float FLOOR_Z = 20f;

    /// <summary>Blocks as (min x, min z, max x, max z), 2 m tall, on a 30 x 20 floor.</summary>
    static readonly (float x0, float z0, float x1, float z1)[] Blocks =
    [
        (4f, 3f, 7f, 8f),
        (10f, 10f, 13f, 11f),
        (11f, 2f, 12f, 7f),
        (16f, 6f, 20f, 9f),
        (5f, 13f, 9f, 15f),
        (22f, 12f, 23f, 18f),
        (24f, 3f, 27f, 5f),
        (15f, 14f, 18f, 16.5f),
        (17f, 10.5f, 18.5f, 12f),
    ];

    readonly NavLevel level = new();
    /// <summary>
    /// The blocks widened by the radius on each side, so the agent can be treated as a point: (4,
    /// 3, 7, 8) becomes (3.5, 2.5, 7.5, 8.5). Their corners stay square.
    /// </summary>
    readonly (float x0, float z0, float x1, float z1)[] grown;

    public ShortestPathTests()
    {
        NavLevel.Floor(0f, 0f, FLOOR_X, FLOOR_Z);
        foreach (var (x0, z0, x1, z1) in Blocks)
            NavLevel.Box(new Vector3((x0 + x1) * 0.5f, 1f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 2f, z1 - z0));
        level.Surface();
        grown = Blocks.Select(b => (b.x0 - RADIUS, b.z0 - RADIUS, b.x1 + RADIUS, b.z1 + RADIUS)).ToArray();
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void SeededPairsAreWithinTwoPercentOfTheShortestWay()
    {
        // A fixed seed repeats the same pairs on each run, so a failure can be reproduced.
        var rng = new System.Random(20261229);
        // Only the worst pair is kept and judged after the loop, so the message names the largest
        // miss and not merely the first.
        var worst = (ratio: 0f, from: Vector2.Zero, to: Vector2.Zero);
        for (var pair = 0; pair < 80; pair++)
        {
            var from = FreePoint(rng);
            var to = FreePoint(rng);
            var path = NavLevel.Path(Ground(from), Ground(to));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            var ratio = NavLevel.Length(path.corners) / Shortest(from, to);
            if (ratio > worst.ratio) worst = (ratio, from, to);
        }
        Assert.True(worst.ratio <= 1.02f, $"from {worst.from} to {worst.to} the path is {worst.ratio:F3} times the shortest");
    }

    [Fact]
    public void PointsInSightOfEachOtherGetAStraightPath()
    {
        var rng = new System.Random(7);
        var tried = 0;
        while (tried < 40)
        {
            var from = FreePoint(rng);
            var to = FreePoint(rng);
            // The negative margin grows the blocks by another 0.1 m, leaving out lines that barely
            // clear a corner. Skipped pairs don't count toward the 40.
            if (!InSight(from, to, -0.1f)) continue;
            tried++;
            var corners = NavLevel.Path(Ground(from), Ground(to)).corners;
            Assert.True(corners.Length == 2, $"from {from} to {to} is in sight but the path turns at {string.Join(", ", corners[1..^1])}");
        }
    }

    [Theory]
    // Straight lines that pass 0.12 to 0.18 m from a block's grown corner.
    [InlineData(24.6f, 9.6f, 18.9f, 3.6f)]
    [InlineData(24.8f, 16.9f, 28.6f, 1.8f)]
    [InlineData(17.1f, 1.3f, 25.5f, 7.1f)]
    public void AStraightLineGrazingACornerStaysStraight(float fx, float fz, float tx, float tz)
    {
        Vector2 from = new(fx, fz), to = new(tx, tz);
        // Guards the data: if the blocks are changed so that one covers the line, the case fails
        // here with a clear reason.
        Assert.True(InSight(from, to, -0.1f), "the case needs a free straight line");
        var corners = NavLevel.Path(Ground(from), Ground(to)).corners;
        Assert.Equal(2, corners.Length);
    }

    static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);

    /// <summary>A point at least 0.3 m clear of the grown blocks and the floor's grown edge, so both measures start alike.</summary>
    Vector2 FreePoint(System.Random rng)
    {
        const float CLEAR = 0.3f;
        while (true)
        {
            // Spans 0.8 to 29.2 in x and 0.8 to 19.2 in z. Points too near a block are thrown away
            // and drawn again.
            var p = new Vector2(
                RADIUS + CLEAR + (float)rng.NextDouble() * (FLOOR_X - 2f * (RADIUS + CLEAR)),
                RADIUS + CLEAR + (float)rng.NextDouble() * (FLOOR_Z - 2f * (RADIUS + CLEAR)));
            if (grown.All(b => p.X < b.x0 - CLEAR || p.X > b.x1 + CLEAR || p.Y < b.z0 - CLEAR || p.Y > b.z1 + CLEAR)) return p;
        }
    }

    /// <summary>Dijkstra over start, goal and every grown corner that lies outside the other grown blocks and on the floor.</summary>
    float Shortest(Vector2 from, Vector2 to)
    {
        // The start is index 0 and the goal index 1, and the search below relies on both.
        var points = new List<Vector2> { from, to };
        foreach (var (x0, z0, x1, z1) in grown)
            foreach (var corner in new[] { new Vector2(x0, z0), new Vector2(x1, z0), new Vector2(x0, z1), new Vector2(x1, z1) })
                if (OnGrownFloor(corner) && grown.All(b => !Inside(b, corner, 1e-4f))) points.Add(corner);

        var distance = Enumerable.Repeat(float.PositiveInfinity, points.Count).ToArray();
        var done = new bool[points.Count];
        distance[0] = 0f;
        while (true)
        {
            var u = -1;
            // Picks the unsettled point with the least distance by a plain scan, which is enough
            // for the few dozen points here.
            for (var i = 0; i < points.Count; i++)
                if (!done[i] && (u < 0 || distance[i] < distance[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(distance[u])) break;
            // With no negative lengths, a point's distance is final once it is picked, so the
            // search can stop at the goal.
            if (u == 1) return distance[1];
            done[u] = true;
            for (var v = 0; v < points.Count; v++)
                if (!done[v] && InSight(points[u], points[v], 1e-4f))
                    distance[v] = MathF.Min(distance[v], distance[u] + Vector2.Distance(points[u], points[v]));
        }
        throw new InvalidOperationException($"no way from {from} to {to}");
    }

    static bool OnGrownFloor(Vector2 p) =>
        p.X >= RADIUS && p.X <= FLOOR_X - RADIUS && p.Y >= RADIUS && p.Y <= FLOOR_Z - RADIUS;

    static bool Inside((float x0, float z0, float x1, float z1) b, Vector2 p, float shrink) =>
        p.X > b.x0 + shrink && p.X < b.x1 - shrink && p.Y > b.z0 + shrink && p.Y < b.z1 - shrink;

    /// <summary>True when the segment crosses no grown block's inside, the block shrunk by the margin first (grown when negative; a slab clip).</summary>
    bool InSight(Vector2 a, Vector2 b, float margin)
    {
        foreach (var (x0, z0, x1, z1) in grown)
        {
            // The part of the segment inside the block, as fractions of its length. Each axis
            // narrows it, and the block is in the way only if some length is left after both.
            float enter = 0f, leave = 1f;
            if (Clip(a.X, b.X - a.X, x0 + margin, x1 - margin, ref enter, ref leave)
                && Clip(a.Y, b.Y - a.Y, z0 + margin, z1 - margin, ref enter, ref leave)
                && leave > enter) return false;
        }
        return true;
    }

    /// <summary>
    /// Narrows enter and leave to the stretch between lo and hi on one axis, and returns false when
    /// nothing is left. From 0 with delta 10 and a slab of 3.5 to 7.5, the stretch is 0.35 to 0.75.
    /// </summary>
    static bool Clip(float start, float delta, float lo, float hi, ref float enter, ref float leave)
    {
        // A segment parallel to the slab is between its sides for its whole length or not at all.
        // This also avoids dividing by a delta near zero.
        if (MathF.Abs(delta) < 1e-9f) return start > lo && start < hi;
        var t0 = (lo - start) / delta;
        var t1 = (hi - start) / delta;
        // Going in the negative direction, the segment meets hi before lo.
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter < leave;
    }
}
