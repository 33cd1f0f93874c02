/*
 * Lays a grid of columns over the crop widened by the margin and works out where an agent could
 * stand in each. Rasterize tests each shape near the crop against the columns under its box, and
 * Probe reduces a shape and a column to at most one vertical interval. BuildSpans groups the
 * intervals by column, merges those that touch from the bottom up, keeps the tops that qualify and
 * links the finished grid.
 */
namespace Engine.Navigation;

/// <summary>
/// Turns solids into walkable spans. Each column is probed by five vertical lines (its centre and the centres
/// of its quarters), so pieces thinner than a cell still block it; the centre line gives the floor height and
/// its slope. A span is walkable when its top is flat enough, lies within the crop's height and leaves the
/// agent's height free above it.
/// </summary>
internal static class HeightfieldRasterizer
{
    struct ColumnSolid
    {
        public int Column { get; set; }
        public float Bottom { get; set; }
        public float Top { get; set; }
        public float TopNormalY { get; set; }
    }

    /// <summary>Solids closer than this count as one, so a box resting on another leaves no sliver between them.</summary>
    const float TOUCH = 1e-3f;

    public static SpanGrid Rasterize(IReadOnlyList<BakeShape> shapes, in BakeSettings settings)
    {
        var cs = settings.CellSize;
        var crop = settings.Crop;
        var margin = settings.Margin;
        var originX = BakeSettings.Lattice(crop.min.X - margin, cs);
        var originZ = BakeSettings.Lattice(crop.min.Z - margin, cs);
        // Origins and sizes are in whole cells counted from world zero, not from the crop, and a
        // crop thinner than a cell still gets one column.
        var width = Math.Max(1, BakeSettings.LatticeCeiling(crop.max.X + margin, cs) - originX);
        var depth = Math.Max(1, BakeSettings.LatticeCeiling(crop.max.Z + margin, cs) - originZ);

        var solids = new List<ColumnSolid>();
        var lowest = crop.min.Y - settings.StepHeight;
        // Solids up to the agent's height above the crop are kept, since they can be the ceiling
        // that rules out a floor just below its top.
        var highest = crop.max.Y + settings.AgentHeight;
        foreach (var shape in shapes)
        {
            var b = shape.WorldBounds();
            if (b.max.Y < lowest || b.min.Y > highest) continue;
            var x0 = Math.Max(0, BakeSettings.Lattice(b.min.X, cs) - originX);
            var x1 = Math.Min(width - 1, BakeSettings.Lattice(b.max.X, cs) - originX);
            var z0 = Math.Max(0, BakeSettings.Lattice(b.min.Z, cs) - originZ);
            var z1 = Math.Min(depth - 1, BakeSettings.Lattice(b.max.Z, cs) - originZ);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    if (Probe(shape, (float)((originX + x + 0.5) * cs), (float)((originZ + z + 0.5) * cs), cs, out var solid))
                    {
                        solid.Column = x + z * width;
                        solids.Add(solid);
                    }
        }
        return BuildSpans(solids, originX, originZ, width, depth, settings);
    }

    static bool Probe(in BakeShape shape, float cx, float cz, float cs, out ColumnSolid solid)
    {
        solid = default;
        var q = cs * 0.25f;
        var hit = false;
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity, normalY = 1f;
        if (shape.VerticalHit(cx, cz, out var lo, out var hi, out var ny))
        {
            hit = true;
            bottom = lo;
            top = hi;
            normalY = ny;
        }
        // Recorded before the quarter lines change hit: once the centre has given the top and its
        // slope, they may only lower the bottom; without it, the highest of them supplies both.
        var centreHit = hit;
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the X side and bit 1 the Z side; with a cell of 0.4 the lines stand
            // 0.1 off centre.
            var px = cx + ((i & 1) == 0 ? -q : q);
            var pz = cz + ((i & 2) == 0 ? -q : q);
            if (!shape.VerticalHit(px, pz, out lo, out hi, out ny)) continue;
            hit = true;
            if (lo < bottom) bottom = lo;
            if (!centreHit && hi > top)
            {
                top = hi;
                normalY = ny;
            }
        }
        if (!hit) return false;
        // Bottom must not exceed Top, or solids starting at the same height could fail to merge.
        solid.Bottom = MathF.Min(bottom, top);
        solid.Top = top;
        solid.TopNormalY = normalY;
        return true;
    }

    static SpanGrid BuildSpans(List<ColumnSolid> solids, int originX, int originZ, int width, int depth, in BakeSettings settings)
    {
        var columns = width * depth;
        var start = new int[columns + 1];
        foreach (var s in solids) start[s.Column + 1]++;
        // Counts sit one slot up, so the running sum turns them into first indices: columns
        // holding 2, 0 and 3 solids give 0, 2, 2, 5.
        for (var c = 0; c < columns; c++) start[c + 1] += start[c];
        var sorted = new ColumnSolid[solids.Count];
        var fill = (int[])start.Clone();
        foreach (var s in solids) sorted[fill[s.Column]++] = s;

        // The small slack lets a slope exactly at the limit pass despite rounding.
        var minNormalY = MathF.Cos(settings.MaxSlope * Mathf.Deg2Rad) - 1e-4f;
        var spanStart = new int[columns + 1];
        var floors = new List<float>();
        var ceilings = new List<float>();
        for (var c = 0; c < columns; c++)
        {
            spanStart[c] = floors.Count;
            var from = start[c];
            var count = start[c + 1] - from;
            if (count == 0) continue;
            Array.Sort(sorted, from, count, BottomOrder.Instance);
            var i = from;
            var end = from + count;
            while (i < end)
            {
                var top = sorted[i].Top;
                var normalY = sorted[i].TopNormalY;
                var j = i + 1;
                // Solids from 0 to 1, 0.5 to 2 and 3 to 4 become a block with top 2 and ceiling 3,
                // then one with top 4 and nothing above. One pass is enough because the bottoms
                // are in ascending order.
                while (j < end && sorted[j].Bottom <= top + TOUCH)
                {
                    if (sorted[j].Top > top)
                    {
                        top = sorted[j].Top;
                        normalY = sorted[j].TopNormalY;
                    }
                    j++;
                }
                var ceiling = j < end ? sorted[j].Bottom : float.PositiveInfinity;
                var inHeight = top >= settings.Crop.min.Y - TOUCH && top <= settings.Crop.max.Y + TOUCH;
                // A block that fails here yields no floor, yet its bottom has still served as the
                // ceiling of the block below.
                if (normalY >= minNormalY && inHeight && ceiling - top >= settings.AgentHeight)
                {
                    floors.Add(top);
                    ceilings.Add(ceiling);
                }
                i = j;
            }
        }
        spanStart[columns] = floors.Count;
        var area = new byte[floors.Count];
        Array.Fill(area, (byte)settings.DefaultArea);
        var grid = new SpanGrid(originX, originZ, width, depth, settings.CellSize, spanStart, floors.ToArray(), ceilings.ToArray(), area);
        // Links start out as -1, so until this call no span has a neighbour and each would count
        // as an edge.
        grid.LinkNeighbours(settings.StepHeight, settings.AgentHeight);
        return grid;
    }

    sealed class BottomOrder : IComparer<ColumnSolid>
    {
        public static BottomOrder Instance { get; } = new();

        public int Compare(ColumnSolid a, ColumnSolid b) => a.Bottom.CompareTo(b.Bottom);
    }
}
