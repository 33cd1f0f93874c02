/*
 * Works in two passes over one grid: Cover claims spans into rectangles, then Connect reads those
 * claims to find what lies across each side. Cover must finish first, since a portal names the
 * rectangle that rectOf gives for the span beyond. Grow claims a rectangle's cells in one unbroken
 * run, row by row, and ScanSide relies on that layout to look up the cells along a side.
 */
namespace Engine.Navigation;

/// <summary>
/// Covers the usable spans inside the crop with rectangles, greedily: each grows along X, then row by row along
/// Z, while its spans stay linked, of one area and on one plane. Planes keep heights exact on ramps and put
/// every stair edge between two rectangles. Growth is not capped, so sides start where obstacles do rather than
/// at arbitrary lengths, which keeps the portals A* chooses between meaningful.
/// </summary>
internal sealed class RectBuilder
{
    const float PLANE_TOLERANCE = 0.01f;

    readonly SpanGrid grid;
    readonly bool[]? blocked;
    readonly int cropX0, cropZ0, cropX1, cropZ1;
    /// <summary>
    /// Rectangle index per span, -1 while unclaimed; a claimed span cannot join another rectangle.
    /// </summary>
    readonly int[] rectOf;
    readonly List<LatticeRect> rects = new();
    /// <summary>Spans of each rectangle, row by row, starting at spanStart[r].</summary>
    readonly List<int> rectSpans = new();
    readonly List<int> spanStart = new();
    /// <summary>
    /// Scratch rows for Grow: row is the last accepted row, nextRow the one being tried, copied
    /// over only once it has passed whole.
    /// </summary>
    readonly int[] row;
    readonly int[] nextRow;

    RectBuilder(SpanGrid grid, Bounds crop, bool[]? blocked)
    {
        this.grid = grid;
        this.blocked = blocked;
        var cs = grid.CellSize;
        // A column belongs to the crop when its centre lies in [min, max), so crops that meet share a line.
        cropX0 = Math.Max(0, BakeSettings.LatticeCeiling(crop.min.X / cs - 0.5f, 1f) - grid.OriginX);
        cropZ0 = Math.Max(0, BakeSettings.LatticeCeiling(crop.min.Z / cs - 0.5f, 1f) - grid.OriginZ);
        // Upper limits are exclusive. With cells of 0.5 and a crop from 1 to 2, the bounds come to
        // 2 and 4 before the origin is taken off: columns 2 and 3, centred at 1.25 and 1.75.
        cropX1 = Math.Min(grid.Width, BakeSettings.LatticeCeiling(crop.max.X / cs - 0.5f, 1f) - grid.OriginX);
        cropZ1 = Math.Min(grid.Depth, BakeSettings.LatticeCeiling(crop.max.Z / cs - 0.5f, 1f) - grid.OriginZ);
        rectOf = new int[grid.SpanCount];
        Array.Fill(rectOf, -1);
        row = new int[grid.Width];
        nextRow = new int[grid.Width];
    }

    public static SurfaceMesh Build(SpanGrid grid, Bounds crop, bool[]? blocked)
    {
        var builder = new RectBuilder(grid, crop, blocked);
        builder.Cover();
        return builder.Connect();
    }

    bool InCrop(int x, int z) => x >= cropX0 && x < cropX1 && z >= cropZ0 && z < cropZ1;

    bool Usable(int span) => grid.IsWalkable(span) && (blocked is null || !blocked[span]);

    /// <summary>
    /// Scanning by rising Z, then X, lets Grow reach only toward +X and +Z. A lone span still forms
    /// a one-cell rectangle, so no usable span in the crop is left out.
    /// </summary>
    void Cover()
    {
        for (var z = cropZ0; z < cropZ1; z++)
            for (var x = cropX0; x < cropX1; x++)
            {
                var c = x + z * grid.Width;
                for (var s = grid.ColumnStart[c]; s < grid.ColumnStart[c + 1]; s++)
                    if (rectOf[s] < 0 && Usable(s)) Grow(s, x, z);
            }
    }

    bool Joins(int span, int x, int z, byte area) =>
        span >= 0 && InCrop(x, z) && rectOf[span] < 0 && Usable(span) && grid.Area[span] == area;

    void Grow(int seed, int x, int z)
    {
        var area = grid.Area[seed];
        var h0 = grid.Floor[seed];
        var floor = grid.Floor;
        float gx = 0f, gz = 0f;
        row[0] = seed;
        var width = 1;
        while (true)
        {
            var next = grid.Link(row[width - 1], 1);
            if (!Joins(next, x + width, z, area)) break;
            // The second cell fixes the slope and later ones are measured from the seed, so small
            // errors can't add up: from 1, a second cell at 1.1 asks for 1.3 at the fourth, within
            // 0.01.
            if (width == 1) gx = floor[next] - h0;
            else if (MathF.Abs(floor[next] - (h0 + width * gx)) > PLANE_TOLERANCE) break;
            row[width++] = next;
        }

        var index = rects.Count;
        spanStart.Add(rectSpans.Count);
        for (var i = 0; i < width; i++) Claim(row[i], index);
        var depth = 1;
        while (GrowRow(x, z + depth, width, depth, area, h0, gx, ref gz))
        {
            for (var i = 0; i < width; i++)
            {
                row[i] = nextRow[i];
                Claim(row[i], index);
            }
            depth++;
        }

        var cs = grid.CellSize;
        var bx = gx / cs;
        var bz = gz / cs;
        // The plane is A + Bx * x + Bz * z in world units. With cells of 0.5, a rise of 0.1 per
        // cell gives Bx 0.2; a seed of height 1 at x 1.25, with no slope along Z, gives A 0.75.
        rects.Add(new LatticeRect
        {
            X0 = grid.OriginX + x,
            Z0 = grid.OriginZ + z,
            X1 = grid.OriginX + x + width,
            Z1 = grid.OriginZ + z + depth,
            Bx = bx,
            Bz = bz,
            A = h0 - bx * grid.CenterX(x) - bz * grid.CenterZ(z),
            Area = area,
        });
    }

    bool GrowRow(int x, int z, int width, int depth, byte area, float h0, float gx, ref float gz)
    {
        var floor = grid.Floor;
        for (var i = 0; i < width; i++)
        {
            var up = grid.Link(row[i], 3);
            if (!Joins(up, x + i, z, area)) return false;
            // A link up from the row below is not enough: the new cells must also be linked to
            // each other, so that each row can be crossed along X.
            if (i > 0 && grid.Link(nextRow[i - 1], 1) != up) return false;
            if (depth == 1 && i == 0) gz = floor[up] - h0;
            else if (MathF.Abs(floor[up] - (h0 + i * gx + depth * gz)) > PLANE_TOLERANCE) return false;
            nextRow[i] = up;
        }
        return true;
    }

    void Claim(int span, int rect)
    {
        rectOf[span] = rect;
        rectSpans.Add(span);
    }

    SurfaceMesh Connect()
    {
        var portalStart = new int[rects.Count + 1];
        var portals = new List<LatticePortal>();
        var borders = new List<BorderSide>();
        for (var r = 0; r < rects.Count; r++)
        {
            portalStart[r] = portals.Count;
            for (byte side = 0; side < 4; side++) ScanSide(r, side, portals, borders);
        }
        // The closing entry gives the last rectangle an end: the portals of r run from
        // portalStart[r] up to, not including, portalStart[r + 1].
        portalStart[rects.Count] = portals.Count;
        return new SurfaceMesh(grid.CellSize, rects.ToArray(), portalStart, portals.ToArray(), borders.ToArray());
    }

    /// <summary>Walks the cells along one side and groups the runs that open onto the same neighbour.</summary>
    void ScanSide(int r, byte side, List<LatticePortal> portals, List<BorderSide> borders)
    {
        var rect = rects[r];
        var w = rect.X1 - rect.X0;
        var h = rect.Z1 - rect.Z0;
        var alongX = side >= 2;
        var count = alongX ? w : h;
        var first = alongX ? rect.X0 : rect.Z0;
        var runNeighbour = -1;
        var runStart = 0;
        var borderStart = -1;
        // Runs one step past the last cell, where nothing is found, which closes whatever run is
        // still open.
        for (var i = 0; i <= count; i++)
        {
            var neighbour = -1;
            var beyondCrop = false;
            if (i < count)
            {
                var (ci, cj) = side switch
                {
                    0 => (0, i),
                    1 => (w - 1, i),
                    2 => (i, 0),
                    _ => (i, h - 1),
                };
                var span = rectSpans[spanStart[r] + ci + cj * w];
                var n = grid.Link(span, side);
                if (n >= 0 && Usable(n))
                {
                    var nx = rect.X0 - grid.OriginX + ci + SpanGrid.StepX[side];
                    var nz = rect.Z0 - grid.OriginZ + cj + SpanGrid.StepZ[side];
                    if (InCrop(nx, nz)) neighbour = rectOf[n];
                    else beyondCrop = grid.IsWalkable(n);
                }
            }
            // Lo is inclusive and Hi exclusive: with first 10 and neighbours 4, 4, 7, the side
            // gets 10 to 12 for 4 and 12 to 13 for 7.
            if (neighbour != runNeighbour)
            {
                if (runNeighbour >= 0) portals.Add(new LatticePortal { Neighbour = runNeighbour, Side = side, Lo = first + runStart, Hi = first + i });
                runNeighbour = neighbour;
                runStart = i;
            }
            // Border runs are tracked apart from portals: they mark usable ground past the crop,
            // where there is no rectangle to name.
            if (beyondCrop && borderStart < 0) borderStart = i;
            else if (!beyondCrop && borderStart >= 0)
            {
                borders.Add(new BorderSide { Rect = r, Side = side, Line = SideLine(rect, side), Lo = first + borderStart, Hi = first + i });
                borderStart = -1;
            }
        }
    }

    /// <summary>
    /// X1 and Z1 are exclusive, so they already give the far edge of the last cell.
    /// </summary>
    static int SideLine(LatticeRect rect, byte side) => side switch
    {
        0 => rect.X0,
        1 => rect.X1,
        2 => rect.Z0,
        _ => rect.Z1,
    };
}
