namespace Engine.Navigation;

/// <summary>
/// The walkable spans of a bake, column by column: each span is the top of a solid with room for the agent
/// above it, linked to the span it steps to in each of the four neighbouring columns.
/// </summary>
internal sealed class SpanGrid
{
    /// <summary>Area of a span that has been taken out of the walkable set.</summary>
    public const byte NO_AREA = 0xFF;

    /// <summary>Directions: 0 toward -X, 1 toward +X, 2 toward -Z, 3 toward +Z.</summary>
    public static ReadOnlySpan<int> StepX => [-1, 1, 0, 0];
    public static ReadOnlySpan<int> StepZ => [0, 0, -1, 1];

    public SpanGrid(int originX, int originZ, int width, int depth, float cellSize, int[] columnStart, float[] floor, float[] ceiling, byte[] area)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        Area = area;
        Links = new int[floor.Length * 4];
        Array.Fill(Links, -1);
    }

    public int OriginX { get; }
    public int OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>Spans of column (x, z) are ColumnStart[c] .. ColumnStart[c + 1] - 1 with c = x + z * Width.</summary>
    public int[] ColumnStart { get; }
    public float[] Floor { get; }
    public float[] Ceiling { get; }
    public byte[] Area { get; }
    public int[] Links { get; }

    public int SpanCount => Floor.Length;

    public int Link(int span, int direction) => Links[span * 4 + direction];

    public bool IsWalkable(int span) => Area[span] != NO_AREA;

    public float CenterX(int x) => (float)((OriginX + x + 0.5) * CellSize);

    public float CenterZ(int z) => (float)((OriginZ + z + 0.5) * CellSize);

    /// <summary>Links every pair of neighbouring spans the agent can step between with its head clear.</summary>
    public void LinkNeighbours(float stepHeight, float agentHeight)
    {
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var c = x + z * Width;
                for (var s = ColumnStart[c]; s < ColumnStart[c + 1]; s++)
                    for (var d = 0; d < 4; d++)
                    {
                        var best = BestStep(s, x + StepX[d], z + StepZ[d], stepHeight, agentHeight);
                        // Kept only when the step is also the best one back, so links are symmetric.
                        if (best >= 0 && BestStep(best, x, z, stepHeight, agentHeight) == s) Links[s * 4 + d] = best;
                    }
            }
    }

    int BestStep(int span, int x, int z, float stepHeight, float agentHeight)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        var c = x + z * Width;
        var best = -1;
        var bestRise = float.MaxValue;
        for (var n = ColumnStart[c]; n < ColumnStart[c + 1]; n++)
        {
            var rise = MathF.Abs(Floor[n] - Floor[span]);
            var room = MathF.Min(Ceiling[n], Ceiling[span]) - MathF.Max(Floor[n], Floor[span]);
            if (rise <= stepHeight && room >= agentHeight && rise < bestRise)
            {
                best = n;
                bestRise = rise;
            }
        }
        return best;
    }
}
