namespace Engine.Navigation;

/// <summary>
/// Finds the steps erosion leaves round a square corner: spans the chamfer keeps but a square grown by the radius
/// around the edge would cover. Only small clusters are taken, each hemmed in from one side per axis and with no
/// other cluster within the agent's width, so a corner is squared while a slanted wall (whose steps run its whole
/// length), a gap between two corners and the end of a thin wall stay rounded. Taking them only removes ground, so
/// every span left keeps its clearance.
/// </summary>
internal static class CornerSquaring
{
    public static bool[] Steps(SpanGrid grid, ushort[] chamfer, int keep, int radiusCells)
    {
        var square = SpanErosion.Distances(grid, 1, 1, NearEdge);
        var candidate = new bool[grid.SpanCount];
        for (var s = 0; s < grid.SpanCount; s++) candidate[s] = grid.IsWalkable(s) && chamfer[s] >= keep && square[s] < radiusCells;
        var members = new List<int>();
        var clusters = Gather(grid, candidate, chamfer, keep, members);

        var steps = new bool[grid.SpanCount];
        var largest = radiusCells * radiusCells;
        var apart = 2 * radiusCells;
        for (var i = 0; i < clusters.Count; i++)
        {
            var cluster = clusters[i];
            if (cluster.Count > largest || cluster.BothSidesOfAnAxis) continue;
            // Corners closer than the agent's width are the two sides of a narrow end, which a way wraps round:
            // squaring both would lengthen it by a good part of the radius.
            var near = false;
            for (var j = 0; j < clusters.Count && !near; j++) near = j != i && cluster.Gap(clusters[j]) < apart;
            if (near) continue;
            for (var k = cluster.First; k < cluster.First + cluster.Count; k++) steps[members[k]] = true;
        }
        return steps;
    }

    /// <summary>The candidates joined into clusters across sides and corners; each cluster's spans are listed in members.</summary>
    static List<Cluster> Gather(SpanGrid grid, bool[] candidate, ushort[] chamfer, int keep, List<int> members)
    {
        var n = grid.SpanCount;
        var x = new int[n];
        var z = new int[n];
        for (var c = 0; c < grid.Width * grid.Depth; c++)
            for (var s = grid.ColumnStart[c]; s < grid.ColumnStart[c + 1]; s++)
            {
                x[s] = c % grid.Width;
                z[s] = c / grid.Width;
            }

        var clusters = new List<Cluster>();
        var seen = new bool[n];
        var pending = new Stack<int>();
        for (var s = 0; s < n; s++)
        {
            if (!candidate[s] || seen[s]) continue;
            var cluster = new Cluster { First = members.Count, X0 = x[s], Z0 = z[s], X1 = x[s], Z1 = z[s] };
            seen[s] = true;
            pending.Push(s);
            while (pending.Count > 0)
            {
                var c = pending.Pop();
                members.Add(c);
                cluster.Take(x[c], z[c]);
                for (var d = 0; d < 4; d++)
                {
                    var next = grid.Link(c, d);
                    if (next < 0 || !grid.IsWalkable(next) || chamfer[next] < keep) cluster.Hemmed |= 1 << d;
                    if (next < 0) continue;
                    Visit(next, candidate, seen, pending);
                    // Diagonal neighbours join a cluster too: the steps of a slanted wall touch only at their corners.
                    if (d < 2)
                        for (var across = 2; across < 4; across++)
                        {
                            var diagonal = grid.Link(next, across);
                            if (diagonal >= 0) Visit(diagonal, candidate, seen, pending);
                        }
                }
            }
            cluster.Count = members.Count - cluster.First;
            clusters.Add(cluster);
        }
        return clusters;
    }

    struct Cluster
    {
        public int First, Count, X0, Z0, X1, Z1, Hemmed;

        public void Take(int x, int z)
        {
            X0 = Math.Min(X0, x);
            Z0 = Math.Min(Z0, z);
            X1 = Math.Max(X1, x);
            Z1 = Math.Max(Z1, z);
        }

        public readonly bool BothSidesOfAnAxis => (Hemmed & 3) == 3 || (Hemmed & 12) == 12;

        /// <summary>Cells between the two clusters' boxes along the axis on which they lie furthest apart.</summary>
        public readonly int Gap(in Cluster other) =>
            Math.Max(Math.Max(other.X0 - X1, X0 - other.X1), Math.Max(other.Z0 - Z1, Z0 - other.Z1));
    }

    static void Visit(int span, bool[] candidate, bool[] seen, Stack<int> pending)
    {
        if (!candidate[span] || seen[span]) return;
        seen[span] = true;
        pending.Push(span);
    }

    /// <summary>An edge span, or one whose diagonal neighbour is off the walkable ground: the inside of a corner.</summary>
    static bool NearEdge(SpanGrid grid, int span)
    {
        if (SpanErosion.AcrossEdge(grid, span)) return true;
        for (var alongX = 0; alongX < 2; alongX++)
            for (var alongZ = 2; alongZ < 4; alongZ++)
                if (!Walkable(grid, grid.Link(grid.Link(span, alongX), alongZ)) || !Walkable(grid, grid.Link(grid.Link(span, alongZ), alongX))) return true;
        return false;
    }

    static bool Walkable(SpanGrid grid, int span) => span >= 0 && grid.IsWalkable(span);
}
