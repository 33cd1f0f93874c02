namespace Engine.Navigation;

/// <summary>
/// A quick A* over the graph's polygons, each searched once: it tells whether the goal can be reached and, when
/// not, where the route ends (in the reached polygon nearest the goal); its route is close to shortest, and the
/// stand-in when the finer search gives up. A node's cost is measured to the point where it was entered: the
/// point of the crossed portal nearest the previous entry point, or a link's far end. The heuristic is the
/// straight distance in X and Z.
/// Every buffer is kept between searches, so a search allocates nothing once the buffers fit the graph.
/// </summary>
internal sealed class PolygonSearch
{
    int[] seen = [];
    int[] closed = [];
    float[] cost = [];
    Vector2[] entry = [];
    int[] viaEdge = [];
    int[] parent = [];
    readonly MinHeap heap = new();
    int generation;

    public void Find(NavGraph graph, int startNode, Vector3 start, int goalNode, Vector3 goal, int mask, Corridor corridor)
    {
        Fit(graph);
        NextGeneration();
        var nodes = graph.Nodes;
        var edges = graph.Edges;
        var links = graph.Links;
        var target = new Vector2(goal.X, goal.Z);
        heap.Clear();
        Open(startNode, 0f, new Vector2(start.X, start.Z), -1, -1, target);
        var best = startNode;
        var bestDistance = Vector3.DistanceSquared(nodes[startNode].Clamp(goal), goal);
        var found = false;
        while (heap.Count > 0)
        {
            var n = heap.Pop(out _);
            if (closed[n] == generation) continue;
            closed[n] = generation;
            if (n == goalNode)
            {
                found = true;
                break;
            }
            ref readonly var node = ref nodes[n];
            var from = entry[n];
            for (var e = node.EdgeStart; e < node.EdgeEnd; e++)
            {
                ref readonly var edge = ref edges[e];
                var t = edge.Target;
                if (closed[t] == generation || !NavGraph.InMask(nodes[t].Area, mask)) continue;
                Vector2 point;
                float step;
                if (edge.Side == NavEdge.LINK)
                {
                    ref readonly var link = ref links[edge.Link];
                    if (!NavGraph.InMask(link.Area, mask)) continue;
                    var (near, far) = edge.Reverse ? (link.End, link.Start) : (link.Start, link.End);
                    point = new Vector2(far.X, far.Z);
                    step = Vector2.Distance(from, new Vector2(near.X, near.Z)) + link.Length;
                }
                else
                {
                    var (l, r) = edge.Ends(node.SideLine(edge.Side));
                    point = PathFinder.PortalPoint(edge.Side < 2, l, r, from, target);
                    step = Vector2.Distance(from, point);
                }
                var g = cost[n] + step;
                if (seen[t] == generation && g >= cost[t]) continue;
                if (seen[t] != generation)
                {
                    var distance = Vector3.DistanceSquared(nodes[t].Clamp(goal), goal);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = t;
                    }
                }
                Open(t, g, point, e, n, target);
            }
        }

        var end = found ? goalNode : best;
        corridor.StartNode = startNode;
        corridor.EndNode = end;
        corridor.End = found ? goal : nodes[end].Clamp(goal);
        corridor.Status = found ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        corridor.GraphVersion = graph.Version;
        var count = 0;
        for (var n = end; viaEdge[n] >= 0; n = parent[n]) count++;
        corridor.Resize(count);
        for (var n = end; viaEdge[n] >= 0; n = parent[n]) corridor.Edges[--count] = viaEdge[n];
    }

    void Open(int n, float g, Vector2 point, int edge, int from, Vector2 target)
    {
        seen[n] = generation;
        parent[n] = from;
        cost[n] = g;
        entry[n] = point;
        viaEdge[n] = edge;
        heap.Push(n, g + Vector2.Distance(point, target));
    }

    void Fit(NavGraph graph)
    {
        var n = graph.Nodes.Length;
        if (seen.Length < n)
        {
            seen = new int[n];
            closed = new int[n];
            cost = new float[n];
            entry = new Vector2[n];
            viaEdge = new int[n];
            parent = new int[n];
            generation = 0;
        }
    }

    void NextGeneration()
    {
        if (++generation != int.MaxValue) return;
        Array.Clear(seen);
        Array.Clear(closed);
        generation = 1;
    }
}
