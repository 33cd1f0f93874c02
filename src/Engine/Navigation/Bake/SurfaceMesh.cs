namespace Engine.Navigation;

/// <summary>A flat or evenly sloped rectangle of cells, in lattice units; its height at (x, z) is A + Bx·x + Bz·z in world units.</summary>
internal struct LatticeRect
{
    public int X0 { get; set; }
    public int Z0 { get; set; }
    public int X1 { get; set; }
    public int Z1 { get; set; }
    public float A { get; set; }
    public float Bx { get; set; }
    public float Bz { get; set; }
    public byte Area { get; set; }
}

/// <summary>Where a rectangle's side opens onto a neighbour, over lattice cells Lo .. Hi - 1 along the side.</summary>
internal struct LatticePortal
{
    public int Neighbour { get; set; }
    public byte Side { get; set; }
    public int Lo { get; set; }
    public int Hi { get; set; }
}

/// <summary>A stretch of a rectangle's side on the crop line with walkable ground beyond it: another surface may join there.</summary>
internal struct BorderSide
{
    public int Rect { get; set; }
    public byte Side { get; set; }
    public int Line { get; set; }
    public int Lo { get; set; }
    public int Hi { get; set; }
}

/// <summary>The polygons of one surface: rectangles, the portals between them and the border stretches that can stitch to other surfaces.</summary>
internal sealed class SurfaceMesh(float cellSize, LatticeRect[] rects, int[] portalStart, LatticePortal[] portals, BorderSide[] borders)
{
    public float CellSize { get; } = cellSize;
    public LatticeRect[] Rects { get; } = rects;

    /// <summary>Portals of rectangle r are PortalStart[r] .. PortalStart[r + 1] - 1.</summary>
    public int[] PortalStart { get; } = portalStart;
    public LatticePortal[] Portals { get; } = portals;
    public BorderSide[] Borders { get; } = borders;
}
