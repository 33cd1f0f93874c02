namespace Engine.Navigation;

/// <summary>
/// Keeps the agent's centre its radius away from every edge: a chamfer distance (2 along an axis, 3 across a
/// diagonal, in half cells) is spread from the spans at an edge, and spans nearer than the radius are dropped.
/// Around a square corner that leaves a rounded staircase of single cells, each step a strip of its own
/// rectangle with its own portals and corners to turn at; <see cref="CornerSquaring"/> takes those steps out too.
/// </summary>
internal static class SpanErosion
{
    public static void Erode(SpanGrid grid, int radiusCells)
    {
        if (radiusCells <= 0) return;
        var keep = 2 * radiusCells;
        var distance = Distances(grid, 2, 3, AcrossEdge);
        var steps = CornerSquaring.Steps(grid, distance, keep, radiusCells);
        for (var s = 0; s < grid.SpanCount; s++)
            if (distance[s] < keep || steps[s]) grid.Area[s] = SpanGrid.NO_AREA;
    }

    /// <summary>
    /// A distance spread by two sweeps from the spans the edge test picks, a step along an axis costing along and a
    /// step across a diagonal costing diagonal.
    /// </summary>
    public static ushort[] Distances(SpanGrid grid, int along, int diagonal, Func<SpanGrid, int, bool> isEdge)
    {
        var distance = new ushort[grid.SpanCount];
        for (var s = 0; s < grid.SpanCount; s++) distance[s] = isEdge(grid, s) ? (ushort)0 : ushort.MaxValue;

        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
                Relax(grid, distance, x + z * grid.Width, 0, 2, 1, along, diagonal);
        for (var z = grid.Depth - 1; z >= 0; z--)
            for (var x = grid.Width - 1; x >= 0; x--)
                Relax(grid, distance, x + z * grid.Width, 1, 3, 0, along, diagonal);
        return distance;
    }

    /// <summary>A span that is not walkable, or steps off the walkable ground in one of the four directions.</summary>
    public static bool AcrossEdge(SpanGrid grid, int span)
    {
        if (!grid.IsWalkable(span)) return true;
        for (var d = 0; d < 4; d++)
        {
            var n = grid.Link(span, d);
            if (n < 0 || !grid.IsWalkable(n)) return true;
        }
        return false;
    }

    /// <summary>One sweep step: the span takes the distance through its neighbours along two axes and the diagonal between them.</summary>
    static void Relax(SpanGrid grid, ushort[] distance, int column, int alongX, int alongZ, int diagonalFromZ, int along, int diagonalCost)
    {
        for (var s = grid.ColumnStart[column]; s < grid.ColumnStart[column + 1]; s++)
        {
            var best = (int)distance[s];
            var nx = grid.Link(s, alongX);
            if (nx >= 0)
            {
                best = Math.Min(best, distance[nx] + along);
                var diagonal = grid.Link(nx, alongZ);
                if (diagonal >= 0) best = Math.Min(best, distance[diagonal] + diagonalCost);
            }
            var nz = grid.Link(s, alongZ);
            if (nz >= 0)
            {
                best = Math.Min(best, distance[nz] + along);
                var diagonal = grid.Link(nz, diagonalFromZ);
                if (diagonal >= 0) best = Math.Min(best, distance[diagonal] + diagonalCost);
            }
            distance[s] = (ushort)Math.Min(best, ushort.MaxValue);
        }
    }
}
