namespace Engine.Navigation;

/// <summary>
/// Keeps the agent's centre its radius away from every edge: a chamfer distance (2 along an axis, 3 across a
/// diagonal, in half cells) is spread from the spans at an edge, and spans nearer than the radius are dropped.
/// </summary>
internal static class SpanErosion
{
    public static void Erode(SpanGrid grid, int radiusCells)
    {
        if (radiusCells <= 0) return;
        var n = grid.SpanCount;
        var distance = new ushort[n];
        for (var s = 0; s < n; s++) distance[s] = IsEdge(grid, s) ? (ushort)0 : ushort.MaxValue;

        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
                Relax(grid, distance, x + z * grid.Width, 0, 2, 1);
        for (var z = grid.Depth - 1; z >= 0; z--)
            for (var x = grid.Width - 1; x >= 0; x--)
                Relax(grid, distance, x + z * grid.Width, 1, 3, 0);

        var keep = 2 * radiusCells;
        for (var s = 0; s < n; s++)
            if (distance[s] < keep) grid.Area[s] = SpanGrid.NO_AREA;
    }

    static bool IsEdge(SpanGrid grid, int span)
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
    static void Relax(SpanGrid grid, ushort[] distance, int column, int alongX, int alongZ, int diagonalFromZ)
    {
        for (var s = grid.ColumnStart[column]; s < grid.ColumnStart[column + 1]; s++)
        {
            var best = (int)distance[s];
            var nx = grid.Link(s, alongX);
            if (nx >= 0)
            {
                best = Math.Min(best, distance[nx] + 2);
                var diagonal = grid.Link(nx, alongZ);
                if (diagonal >= 0) best = Math.Min(best, distance[diagonal] + 3);
            }
            var nz = grid.Link(s, alongZ);
            if (nz >= 0)
            {
                best = Math.Min(best, distance[nz] + 2);
                var diagonal = grid.Link(nz, diagonalFromZ);
                if (diagonal >= 0) best = Math.Min(best, distance[diagonal] + 3);
            }
            distance[s] = (ushort)Math.Min(best, ushort.MaxValue);
        }
    }
}
