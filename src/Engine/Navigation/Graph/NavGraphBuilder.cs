namespace Engine.Navigation;

/// <summary>One enabled surface's polygons as the graph builder takes them.</summary>
internal readonly record struct GraphSurface(Object? Owner, SurfaceMesh Mesh, float StepHeight);

/// <summary>One enabled link in world space, before its ends are snapped onto polygons.</summary>
internal readonly record struct GraphLink(Object? Owner, Vector3 Start, Vector3 End, float Width, bool Bidirectional, int Area);

/// <summary>Assembles a <see cref="NavGraph"/>: nodes per surface, portals, stitches where surfaces meet, then links.</summary>
internal static class NavGraphBuilder
{
    /// <summary>How far a link end may lie from the polygon it joins.</summary>
    public const float LINK_REACH_HORIZONTAL = 1f;
    public const float LINK_REACH_VERTICAL = 2f;

    public static NavGraph Build(IReadOnlyList<GraphSurface> surfaces, IReadOnlyList<GraphLink> links, int version)
    {
        var nodes = new List<NavNode>();
        var edges = new List<(int from, NavEdge edge)>();
        var owners = new Object?[surfaces.Count];
        var firstNode = new int[surfaces.Count];
        for (var s = 0; s < surfaces.Count; s++)
        {
            owners[s] = surfaces[s].Owner;
            firstNode[s] = nodes.Count;
            AddSurface(surfaces[s].Mesh, s, nodes, edges);
        }
        Stitch(surfaces, firstNode, nodes, edges);

        var nodeArray = nodes.ToArray();
        var placed = new NavGraph(nodeArray, [], [], owners, version);
        var corners = MarkTurns(placed, edges);
        var linkRecords = new List<NavLink>();
        foreach (var link in links) Place(placed, link, linkRecords, edges);

        var edgeArray = new NavEdge[edges.Count];
        var counts = new int[nodeArray.Length + 1];
        foreach (var (from, _) in edges) counts[from + 1]++;
        for (var i = 0; i < nodeArray.Length; i++) counts[i + 1] += counts[i];
        for (var i = 0; i < nodeArray.Length; i++)
        {
            nodeArray[i].EdgeStart = counts[i];
            nodeArray[i].EdgeEnd = counts[i + 1];
        }
        foreach (var (from, edge) in edges) edgeArray[counts[from]++] = edge;
        return new NavGraph(nodeArray, edgeArray, linkRecords.ToArray(), owners, version, corners);
    }

    static void AddSurface(SurfaceMesh mesh, int surface, List<NavNode> nodes, List<(int, NavEdge)> edges)
    {
        var cs = mesh.CellSize;
        var first = nodes.Count;
        foreach (var r in mesh.Rects)
            nodes.Add(new NavNode
            {
                X0 = BakeSettings.World(r.X0, cs),
                Z0 = BakeSettings.World(r.Z0, cs),
                X1 = BakeSettings.World(r.X1, cs),
                Z1 = BakeSettings.World(r.Z1, cs),
                A = r.A,
                Bx = r.Bx,
                Bz = r.Bz,
                Area = r.Area,
                Surface = surface,
            });
        for (var r = 0; r < mesh.Rects.Length; r++)
            for (var p = mesh.PortalStart[r]; p < mesh.PortalStart[r + 1]; p++)
            {
                var portal = mesh.Portals[p];
                edges.Add((first + r, new NavEdge
                {
                    Target = first + portal.Neighbour,
                    Side = portal.Side,
                    Lo = BakeSettings.World(portal.Lo, cs),
                    Hi = BakeSettings.World(portal.Hi, cs),
                    Link = -1,
                }));
            }
    }

    /// <summary>Joins border stretches of different surfaces that lie on one lattice line, face each other and meet in height.</summary>
    static void Stitch(IReadOnlyList<GraphSurface> surfaces, int[] firstNode, List<NavNode> nodes, List<(int, NavEdge)> edges)
    {
        var byLine = new Dictionary<(float cellSize, int axis, int line), List<(int surface, BorderSide border)>>();
        for (var s = 0; s < surfaces.Count; s++)
            foreach (var b in surfaces[s].Mesh.Borders)
            {
                var key = (surfaces[s].Mesh.CellSize, b.Side >> 1, b.Line);
                if (!byLine.TryGetValue(key, out var list)) byLine[key] = list = new();
                list.Add((s, b));
            }
        foreach (var ((cs, _, _), list) in byLine)
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (sa, a) = list[i];
                    var (sb, b) = list[j];
                    if (sa == sb || a.Side != (b.Side ^ 1)) continue;
                    int lo = Math.Max(a.Lo, b.Lo), hi = Math.Min(a.Hi, b.Hi);
                    if (lo >= hi) continue;
                    int na = firstNode[sa] + a.Rect, nb = firstNode[sb] + b.Rect;
                    var line = BakeSettings.World(a.Line, cs);
                    var middle = BakeSettings.World(lo + hi, cs) * 0.5f;
                    var step = MathF.Min(surfaces[sa].StepHeight, surfaces[sb].StepHeight);
                    if (MathF.Abs(SideHeight(nodes[na], a.Side, line, middle) - SideHeight(nodes[nb], b.Side, line, middle)) > step) continue;
                    float wlo = BakeSettings.World(lo, cs), whi = BakeSettings.World(hi, cs);
                    edges.Add((na, new NavEdge { Target = nb, Side = a.Side, Lo = wlo, Hi = whi, Link = -1 }));
                    edges.Add((nb, new NavEdge { Target = na, Side = b.Side, Lo = wlo, Hi = whi, Link = -1 }));
                }
    }

    /// <summary>How far beside a portal's end the ground is probed, and how far up or down it may be found.</summary>
    const float TURN_PROBE = 1e-3f;
    const float TURN_PROBE_HEIGHT = 0.5f;

    /// <summary>Heights of corners at one place in X and Z are told apart to this step, so stacked floors keep theirs.</summary>
    const float CORNER_HEIGHT_STEP = 0.1f;

    /// <summary>
    /// Marks the portal ends a way can usefully turn at. An end with ground of the portal's area in all four
    /// quarters around it is a seam between rectangles in the open, which a straight way passes by; any other
    /// end may be an obstacle's corner (or an edge of an area a query leaves out).
    /// </summary>
    /// <returns>How many corners were numbered.</returns>
    static int MarkTurns(NavGraph graph, List<(int from, NavEdge edge)> edges)
    {
        var numbers = new Dictionary<(float, float, int), int>();
        int Number(in NavNode node, Vector2 end)
        {
            if (Seam(graph, node, end)) return -1;
            var at = (end.X, end.Y, (int)MathF.Round(node.HeightAt(end.X, end.Y) / CORNER_HEIGHT_STEP));
            if (!numbers.TryGetValue(at, out var number)) numbers[at] = number = numbers.Count;
            return number;
        }
        for (var i = 0; i < edges.Count; i++)
        {
            var (from, edge) = edges[i];
            ref readonly var node = ref graph.Nodes[from];
            var (l, r) = edge.Ends(node.SideLine(edge.Side));
            edge.LeftCorner = Number(node, l);
            edge.RightCorner = Number(node, r);
            edges[i] = (from, edge);
        }
        return numbers.Count;
    }

    static bool Seam(NavGraph graph, in NavNode node, Vector2 end)
    {
        var height = node.HeightAt(end.X, end.Y);
        for (var q = 0; q < 4; q++)
        {
            var probe = new Vector3(end.X + ((q & 1) == 0 ? -TURN_PROBE : TURN_PROBE), height, end.Y + ((q & 2) == 0 ? -TURN_PROBE : TURN_PROBE));
            if (!graph.FindNearest(probe, 0f, TURN_PROBE_HEIGHT, float.PositiveInfinity, NavMesh.ALL_AREAS, out var found, out _)) return false;
            if (graph.Nodes[found].Area != node.Area) return false;
        }
        return true;
    }

    static float SideHeight(NavNode node, int side, float line, float along) =>
        side < 2 ? node.HeightAt(line, along) : node.HeightAt(along, line);

    static void Place(NavGraph graph, GraphLink link, List<NavLink> records, List<(int, NavEdge)> edges)
    {
        if (!graph.FindNearest(link.Start, LINK_REACH_HORIZONTAL, LINK_REACH_VERTICAL, float.PositiveInfinity, NavMesh.ALL_AREAS, out var startNode, out var start)) return;
        if (!graph.FindNearest(link.End, LINK_REACH_HORIZONTAL, LINK_REACH_VERTICAL, float.PositiveInfinity, NavMesh.ALL_AREAS, out var endNode, out var end)) return;
        var direction = new Vector3(end.X - start.X, 0f, end.Z - start.Z).Normalized;
        var index = records.Count;
        records.Add(new NavLink
        {
            Owner = link.Owner,
            Start = start,
            End = end,
            HalfWidth = new Vector3(direction.Z, 0f, -direction.X) * (MathF.Max(0f, link.Width) * 0.5f),
            StartNode = startNode,
            EndNode = endNode,
            Area = link.Area,
            Bidirectional = link.Bidirectional,
        });
        edges.Add((startNode, new NavEdge { Target = endNode, Side = NavEdge.LINK, Link = index }));
        if (link.Bidirectional) edges.Add((endNode, new NavEdge { Target = startNode, Side = NavEdge.LINK, Link = index, Reverse = true }));
    }
}
