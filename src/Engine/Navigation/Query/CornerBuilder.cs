/*
 * Reduces a corridor of graph edges to the corner points of a path. Build walks the edges once,
 * gathering portals until it meets a link or the corridor's end, then Pull runs the funnel over
 * them and appends the corners. After a link the portals start afresh from its far end, so each
 * stretch is tightened on its own. Every stretch overwrites the same portal arrays, so an instance
 * can serve only one Build at a time.
 */
namespace Engine.Navigation;

/// <summary>
/// Pulls a corridor tight into corners with the funnel algorithm in X and Z, one stretch per link: each stretch
/// runs from its start point through the portals up to a link's near end, or to the route's end. Corners take
/// the height of the polygon on their near side. A link is entered where its width meets the approach.
/// </summary>
internal sealed class CornerBuilder
{
    /// <summary>
    /// Entry i of the three arrays describes one portal, and only the first portalCount entries are
    /// valid. The arrays are kept between calls and double when full.
    /// </summary>
    Vector2[] left = new Vector2[64];
    Vector2[] right = new Vector2[64];
    int[] portalNode = new int[64];
    int portalCount;

    /// <summary>Appends the corners from start, start included, to the corridor's end.</summary>
    public void Build(NavGraph graph, Corridor corridor, int from, Vector3 start, int startNode, CornerList corners)
    {
        var nodes = graph.Nodes;
        var edges = graph.Edges;
        corners.Add(start);
        var point = start;
        var node = startNode;
        var i = from;
        while (true)
        {
            var stretchStart = corners.Count - 1;
            portalCount = 0;
            // A portal of zero width puts both funnel sides on the start point, which Pull takes
            // as its first apex.
            AddPortal(Flat(point), Flat(point), node);
            while (i < corridor.Count && edges[corridor.Edges[i]].Side != NavEdge.LINK)
            {
                ref readonly var edge = ref edges[corridor.Edges[i]];
                AddSide(nodes[node], edge, node);
                node = edge.Target;
                i++;
            }
            var onLink = i < corridor.Count;
            var target = corridor.End;
            if (onLink)
            {
                ref readonly var e = ref edges[corridor.Edges[i]];
                target = e.Reverse ? graph.Links[e.Link].End : graph.Links[e.Link].Start;
            }
            AddPortal(Flat(target), Flat(target), node);
            Pull(nodes, corners, stretchStart, target);
            if (!onLink) return;

            ref readonly var linkEdge = ref edges[corridor.Edges[i]];
            ref readonly var link = ref graph.Links[linkEdge.Link];
            var (near, far) = linkEdge.Reverse ? (link.End, link.Start) : (link.Start, link.End);
            // Pull has appended an end for this stretch even if it lies on the start, so Count - 2
            // exists and is the corner the link is approached from.
            var across = Across(link.HalfWidth, corners.Points[corners.Count - 2] - near);
            corners.SetLast(nodes[node].Clamp(near + across), i);
            point = nodes[linkEdge.Target].Clamp(far + across);
            corners.Add(point);
            node = linkEdge.Target;
            i++;
        }
    }

    /// <summary>The offset along a link's width nearest the approach, within the width.</summary>
    static Vector3 Across(Vector3 halfWidth, Vector3 approach)
    {
        var lengthSq = halfWidth.LengthSquared();
        if (lengthSq < 1e-8f) return Vector3.Zero;
        // Half width (2, 0, 0) and approach (1, 0, 5) give 2 / 4 = 0.5, an offset of (1, 0, 0);
        // approach (6, 0, 5) gives 3, held to 1.
        return halfWidth * Math.Clamp(Vector3.Dot(approach, halfWidth) / lengthSq, -1f, 1f);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    void AddSide(in NavNode node, in NavEdge edge, int nodeIndex)
    {
        var (l, r) = edge.Ends(node.SideLine(edge.Side));
        AddPortal(l, r, nodeIndex);
    }

    void AddPortal(Vector2 l, Vector2 r, int node)
    {
        if (portalCount == left.Length)
        {
            Array.Resize(ref left, portalCount * 2);
            Array.Resize(ref right, portalCount * 2);
            Array.Resize(ref portalNode, portalCount * 2);
        }
        left[portalCount] = l;
        right[portalCount] = r;
        portalNode[portalCount] = node;
        portalCount++;
    }

    /// <summary>Positive when b lies counter-clockwise of a as seen from o.</summary>
    public static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    void Pull(NavNode[] nodes, CornerList corners, int stretchStart, Vector3 target)
    {
        var apex = left[0];
        var l = left[0];
        var r = right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < portalCount; i++)
        {
            var pl = left[i];
            var pr = right[i];
            if (Cross(apex, r, pr) >= 0f)
            {
                // A right point still short of the left side narrows the funnel; otherwise the
                // left point becomes a corner. With apex (0, 0), left (-1, 1) and right (1, 1),
                // the point (0, 2) narrows it, while (-3, 2) makes (-1, 1) a corner. If apex
                // equals r, that side has no direction yet and takes the point.
                if (apex == r || Cross(apex, l, pr) < 0f)
                {
                    r = pr;
                    rightIndex = i;
                }
                else
                {
                    apex = l;
                    apexIndex = leftIndex;
                    AddCorner(nodes, corners, apex, portalNode[apexIndex]);
                    l = r = apex;
                    leftIndex = rightIndex = apexIndex;
                    // Scanning resumes just after the new apex's portal, as later portals were
                    // judged from the old apex.
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, l, pl) <= 0f)
            {
                if (apex == l || Cross(apex, r, pl) > 0f)
                {
                    l = pl;
                    leftIndex = i;
                }
                else
                {
                    apex = r;
                    apexIndex = rightIndex;
                    AddCorner(nodes, corners, apex, portalNode[apexIndex]);
                    l = r = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        var last = corners.Points[corners.Count - 1];
        // The final portal can itself become a corner, so a target already in place is not added
        // twice.
        if (corners.Count > stretchStart + 1 && last == target) return;
        corners.Add(target);
    }

    static void AddCorner(NavNode[] nodes, CornerList corners, Vector2 p, int node)
    {
        var corner = nodes[node].Clamp(new Vector3(p.X, 0f, p.Y));
        var last = corners.Points[corners.Count - 1];
        // Successive portals can share an end point, which would repeat the corner; height is not
        // compared.
        if (last.X == corner.X && last.Z == corner.Z) return;
        corners.Add(corner);
    }
}
