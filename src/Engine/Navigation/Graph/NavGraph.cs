namespace Engine.Navigation;

/// <summary>A polygon of the world's navigation: a rectangle in X and Z with a planar height.</summary>
internal struct NavNode
{
    public float X0 { get; set; }
    public float Z0 { get; set; }
    public float X1 { get; set; }
    public float Z1 { get; set; }
    public float A { get; set; }
    public float Bx { get; set; }
    public float Bz { get; set; }
    public int Area { get; set; }
    public int Surface { get; set; }
    public int EdgeStart { get; set; }
    public int EdgeEnd { get; set; }

    public readonly float HeightAt(float x, float z) => A + Bx * x + Bz * z;

    public readonly Vector3 Clamp(Vector3 p)
    {
        var x = Math.Clamp(p.X, X0, X1);
        var z = Math.Clamp(p.Z, Z0, Z1);
        return new Vector3(x, HeightAt(x, z), z);
    }

    /// <summary>The fixed coordinate of a side: X for sides 0 and 1, Z for sides 2 and 3.</summary>
    public readonly float SideLine(int side) => side switch
    {
        0 => X0,
        1 => X1,
        2 => Z0,
        _ => Z1,
    };
}

/// <summary>A way out of a node: across a side (0 -X, 1 +X, 2 -Z, 3 +Z) over Lo .. Hi along it, or along a link.</summary>
internal struct NavEdge
{
    public const int LINK = 4;

    public int Target { get; set; }
    public int Side { get; set; }
    public float Lo { get; set; }
    public float Hi { get; set; }
    public int Link { get; set; }
    public bool Reverse { get; set; }

    /// <summary>
    /// The corner at the portal's left or right end that a shortest way may turn at, numbered across the graph so
    /// portals meeting at one corner share it; -1 for a seam inside open ground of one area.
    /// </summary>
    public int LeftCorner { get; set; }
    public int RightCorner { get; set; }

    public readonly bool LeftTurns => LeftCorner >= 0;
    public readonly bool RightTurns => RightCorner >= 0;

    /// <summary>The portal's ends as seen crossing it outward, the side at the given line; left is counter-clockwise in (x, z).</summary>
    public readonly (Vector2 Left, Vector2 Right) Ends(float line) => Side switch
    {
        0 => (new Vector2(line, Lo), new Vector2(line, Hi)),
        1 => (new Vector2(line, Hi), new Vector2(line, Lo)),
        2 => (new Vector2(Hi, line), new Vector2(Lo, line)),
        _ => (new Vector2(Lo, line), new Vector2(Hi, line)),
    };
}

/// <summary>A link as placed on the navigation: both ends snapped onto polygons.</summary>
internal struct NavLink
{
    public Object? Owner { get; set; }
    public Vector3 Start { get; set; }
    public Vector3 End { get; set; }
    /// <summary>Half the width, across the link in X and Z.</summary>
    public Vector3 HalfWidth { get; set; }
    public int StartNode { get; set; }
    public int EndNode { get; set; }
    public int Area { get; set; }
    public bool Bidirectional { get; set; }

    public readonly float Length => Vector3.Distance(Start, End);
}

/// <summary>
/// The world's navigation as one graph: the polygons of every enabled surface, the portals between them (inside
/// a surface and stitched across surfaces that meet), the links, and a bucket grid for nearest-point searches.
/// Rebuilt whenever surfaces, carving or links change; queries on it allocate nothing.
/// </summary>
internal sealed class NavGraph
{
    const float BUCKET_SIZE = 4f;

    public NavGraph(NavNode[] nodes, NavEdge[] edges, NavLink[] links, Object?[] surfaces, int version, int cornerCount = 0)
    {
        CornerCount = cornerCount;
        Nodes = nodes;
        Edges = edges;
        Links = links;
        Surfaces = surfaces;
        Version = version;
        Regions = BuildRegions();
        BuildBuckets();
    }

    public static NavGraph Empty { get; } = new([], [], [], [], 0);

    public NavNode[] Nodes { get; }
    public NavEdge[] Edges { get; }
    public NavLink[] Links { get; }
    /// <summary>The component each node's surface belongs to, by node Surface index.</summary>
    public Object?[] Surfaces { get; }
    public int Version { get; }
    /// <summary>How many corners the edges' ends are numbered from.</summary>
    public int CornerCount { get; }

    /// <summary>
    /// The region of each node: nodes joined by portals or links, either way and in any area, share one. Nodes in
    /// different regions never reach each other; nodes in one may not, through a one-way link or a masked area.
    /// </summary>
    public int[] Regions { get; }

    float bucketOriginX, bucketOriginZ, bucketSize = BUCKET_SIZE;
    int bucketsX, bucketsZ;
    int[] bucketStart = [0];
    int[] bucketNodes = [];

    int[] BuildRegions()
    {
        var root = new int[Nodes.Length];
        for (var i = 0; i < root.Length; i++) root[i] = i;
        int Find(int n)
        {
            while (root[n] != n) n = root[n] = root[root[n]];
            return n;
        }
        for (var n = 0; n < Nodes.Length; n++)
            for (var e = Nodes[n].EdgeStart; e < Nodes[n].EdgeEnd; e++)
            {
                int a = Find(n), b = Find(Edges[e].Target);
                if (a != b) root[Math.Max(a, b)] = Math.Min(a, b);
            }
        for (var n = 0; n < root.Length; n++) root[n] = Find(n);
        return root;
    }

    public static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;

    void BuildBuckets()
    {
        if (Nodes.Length == 0) return;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var n in Nodes)
        {
            minX = MathF.Min(minX, n.X0);
            minZ = MathF.Min(minZ, n.Z0);
            maxX = MathF.Max(maxX, n.X1);
            maxZ = MathF.Max(maxZ, n.Z1);
        }
        // Huge worlds get coarser buckets rather than a huge table.
        while ((maxX - minX) / bucketSize * ((maxZ - minZ) / bucketSize) > 1 << 18) bucketSize *= 2f;
        bucketOriginX = minX;
        bucketOriginZ = minZ;
        bucketsX = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / bucketSize));
        bucketsZ = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / bucketSize));
        bucketStart = new int[bucketsX * bucketsZ + 1];
        for (var pass = 0; pass < 2; pass++)
        {
            var fill = pass == 1 ? (int[])bucketStart.Clone() : null;
            for (var i = 0; i < Nodes.Length; i++)
            {
                var (bx0, bz0) = BucketOf(Nodes[i].X0, Nodes[i].Z0);
                var (bx1, bz1) = BucketOf(Nodes[i].X1, Nodes[i].Z1);
                for (var bz = bz0; bz <= bz1; bz++)
                    for (var bx = bx0; bx <= bx1; bx++)
                    {
                        var b = bx + bz * bucketsX;
                        if (fill is null) bucketStart[b + 1]++;
                        else bucketNodes[fill[b]++] = i;
                    }
            }
            if (pass == 0)
            {
                for (var b = 0; b < bucketsX * bucketsZ; b++) bucketStart[b + 1] += bucketStart[b];
                bucketNodes = new int[bucketStart[^1]];
            }
        }
    }

    (int, int) BucketOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - bucketOriginX) / bucketSize), 0, bucketsX - 1),
         Math.Clamp((int)MathF.Floor((z - bucketOriginZ) / bucketSize), 0, bucketsZ - 1));

    /// <summary>
    /// The nearest point on a polygon of the mask within the reach: at most maxHorizontal away in X and Z,
    /// maxVertical in height and maxDistance in all. Buckets are searched in rings outward from the point.
    /// </summary>
    public bool FindNearest(Vector3 p, float maxHorizontal, float maxVertical, float maxDistance, int mask, out int node, out Vector3 point)
    {
        node = -1;
        point = default;
        if (Nodes.Length == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X + p.Y + p.Z)) return false;
        var (cx, cz) = BucketOf(p.X, p.Z);
        var bestSq = maxDistance * maxDistance;
        if (float.IsPositiveInfinity(maxDistance)) bestSq = float.PositiveInfinity;
        var rings = Math.Max(bucketsX, bucketsZ);
        for (var r = 0; r <= rings; r++)
        {
            var near = (r - 1) * bucketSize;
            if (r > 1 && (near > maxHorizontal || near * near > bestSq)) break;
            for (var bz = cz - r; bz <= cz + r; bz++)
            {
                if (bz < 0 || bz >= bucketsZ) continue;
                var edgeRow = bz == cz - r || bz == cz + r;
                for (var bx = cx - r; bx <= cx + r; bx += edgeRow ? 1 : 2 * r)
                {
                    if (bx >= 0 && bx < bucketsX) Consider(bx + bz * bucketsX, p, maxHorizontal, maxVertical, mask, ref bestSq, ref node, ref point);
                    if (r == 0) break;
                }
            }
        }
        return node >= 0;
    }

    void Consider(int bucket, Vector3 p, float maxHorizontal, float maxVertical, int mask, ref float bestSq, ref int node, ref Vector3 point)
    {
        for (var k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
        {
            var i = bucketNodes[k];
            ref readonly var n = ref Nodes[i];
            if (!InMask(n.Area, mask)) continue;
            var q = n.Clamp(p);
            float dx = q.X - p.X, dz = q.Z - p.Z, dy = q.Y - p.Y;
            var horizontalSq = dx * dx + dz * dz;
            if (horizontalSq > maxHorizontal * maxHorizontal || MathF.Abs(dy) > maxVertical) continue;
            var distanceSq = horizontalSq + dy * dy;
            if (distanceSq < bestSq || (distanceSq == bestSq && node < 0))
            {
                bestSq = distanceSq;
                node = i;
                point = q;
            }
        }
    }
}
