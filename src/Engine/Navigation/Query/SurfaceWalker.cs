namespace Engine.Navigation;

/// <summary>
/// Follows a straight move in X and Z across polygons: through a portal when one covers the exit point, else
/// into the wall. A ray stops at the wall; a move slides along it, keeping the part of the move parallel to it.
/// </summary>
internal static class SurfaceWalker
{
    const int MAX_STEPS = 64;
    const float EDGE_TOLERANCE = 1e-4f;

    /// <summary>
    /// Returns the node the walk ends in; wallSide is the side of the first wall met, or -1. The portals crossed
    /// are added to crossed when it is given.
    /// </summary>
    public static int Walk(NavGraph graph, int node, Vector2 start, Vector2 target, int mask, bool slide, out Vector2 end, out int wallSide, List<int>? crossed = null)
    {
        var nodes = graph.Nodes;
        wallSide = -1;
        var s = Clamp(nodes[node], start);
        for (var step = 0; step < MAX_STEPS; step++)
        {
            ref readonly var n = ref nodes[node];
            if (target.X >= n.X0 && target.X <= n.X1 && target.Y >= n.Z0 && target.Y <= n.Z1)
            {
                end = target;
                return node;
            }
            var d = target - s;
            var tx = d.X > 0f ? (n.X1 - s.X) / d.X : d.X < 0f ? (n.X0 - s.X) / d.X : float.PositiveInfinity;
            var tz = d.Y > 0f ? (n.Z1 - s.Y) / d.Y : d.Y < 0f ? (n.Z0 - s.Y) / d.Y : float.PositiveInfinity;
            int side;
            Vector2 exit;
            if (tx <= tz)
            {
                side = d.X > 0f ? 1 : 0;
                exit = new Vector2(n.SideLine(side), Math.Clamp(s.Y + d.Y * Math.Clamp(tx, 0f, 1f), n.Z0, n.Z1));
            }
            else
            {
                side = d.Y > 0f ? 3 : 2;
                exit = new Vector2(Math.Clamp(s.X + d.X * Math.Clamp(tz, 0f, 1f), n.X0, n.X1), n.SideLine(side));
            }
            var through = Through(graph, n, side, side < 2 ? exit.Y : exit.X, mask);
            if (through >= 0)
            {
                crossed?.Add(through);
                node = graph.Edges[through].Target;
                s = exit;
                continue;
            }
            if (wallSide < 0) wallSide = side;
            if (!slide)
            {
                end = exit;
                return node;
            }
            if (side < 2) target.X = exit.X;
            else target.Y = exit.Y;
            s = exit;
        }
        end = s;
        return node;
    }

    /// <summary>The portal of the side that covers the point along it, or -1.</summary>
    static int Through(NavGraph graph, in NavNode n, int side, float along, int mask)
    {
        var edges = graph.Edges;
        for (var e = n.EdgeStart; e < n.EdgeEnd; e++)
        {
            ref readonly var edge = ref edges[e];
            if (edge.Side == side && along >= edge.Lo - EDGE_TOLERANCE && along <= edge.Hi + EDGE_TOLERANCE && NavGraph.InMask(graph.Nodes[edge.Target].Area, mask))
                return e;
        }
        return -1;
    }

    static Vector2 Clamp(in NavNode n, Vector2 p) => new(Math.Clamp(p.X, n.X0, n.X1), Math.Clamp(p.Y, n.Z0, n.Z1));

    /// <summary>The normal of a polygon's side, pointing back into the polygon.</summary>
    public static Vector3 WallNormal(int side) => side switch
    {
        0 => Vector3.UnitX,
        1 => -Vector3.UnitX,
        2 => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };
}
