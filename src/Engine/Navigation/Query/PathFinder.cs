namespace Engine.Navigation;

/// <summary>
/// A* over pieces of portals, each seen straight from a point the way has reached (its root: the start, a link's
/// far end, or a corner turned at). Each search node carries the funnel of its
/// way (root, cost there, and the sides bounding the view), is priced as the shortest way from the root through
/// its piece to the goal, and opens the part of each next portal in view and, where a side of the view is a
/// corner of the portal just crossed, the parts hidden behind it with the way turning there. A root reached
/// again more cheaply drops the nodes that went from it before. A goal in a straight line needs no search at all.
/// A quick search over whole polygons answers what this
/// one does not: a goal in another region of the graph, a goal not reached (its route ends nearest the goal), and a
/// search that gives up past its bound, where the quick route stands.
/// Every buffer is kept between searches, so a search allocates nothing once the buffers have grown to fit.
/// </summary>
internal sealed class PathFinder
{
    /// <summary>How much cheaper a root must be reached again to be searched from again.</summary>
    const float IMPROVEMENT = 1e-4f;
    const int START_ROOT = -1;


    /// <summary>
    /// A bound on the search nodes one search makes, which keeps a query's cost near the quick search's on large
    /// levels; past it the quick search's route stands.
    /// </summary>
    const int MAX_SEARCH_NODES = 256;

    // Search nodes, in the order they were made.
    int nodeCount;
    int[] edgeOf = new int[256];
    int[] parent = new int[256];
    int[] rootOf = new int[256];
    float[] key = new float[256];
    Vector2[] apex = new Vector2[256];
    float[] apexCost = new float[256];
    Vector2[] left = new Vector2[256];
    Vector2[] right = new Vector2[256];

    // Roots by id: the graph's corners, then each link's far end in each direction.
    int[] rootSeen = [];
    float[] rootCost = [];

    // The last view each edge was reached with; the very same view again, no cheaper, is not searched twice.
    int[] lastSeen = [];
    int[] lastRoot = [];
    Vector2[] lastLeft = [];
    Vector2[] lastRight = [];
    float[] lastKey = [];

    readonly MinHeap heap = new();
    int generation;
    int startNode;
    int end;
    float endCost;

    readonly record struct Search(Vector2 Target, int GoalNode, int Mask);

    /// <summary>The funnel of a way: where it last turned, what it cost to get there, and the corners bounding the view on.</summary>
    struct Funnel
    {
        public Vector2 Apex;
        public float ApexCost;
        public Vector2 Left;
        public Vector2 Right;

        public static Funnel At(Vector2 point, float cost) => new() { Apex = point, ApexCost = cost, Left = point, Right = point };

        public readonly Funnel TurnedAt(Vector2 corner, Vector2 l, Vector2 r) =>
            new() { Apex = corner, ApexCost = ApexCost + Vector2.Distance(Apex, corner), Left = Side(l, r, corner), Right = Side(r, l, corner) };

        /// <summary>
        /// A portal's end as a side of the view from the apex; an end at the apex itself bounds the view along the
        /// portal's line, pushed out beyond it, where taking it as no bound would let the view wrap round.
        /// </summary>
        public static Vector2 Side(Vector2 end, Vector2 other, Vector2 apex) => end == apex ? end + (end - other) : end;

        /// <summary>
        /// Makes the point visible, turning at a side that hides it when that side is a corner of the portal just
        /// crossed; false when a side from further back hides it (a state that turned there reaches it instead).
        /// </summary>
        public bool Narrow(Vector2 point, bool leftCorner, bool rightCorner)
        {
            if (Left != Apex && CornerBuilder.Cross(Apex, Left, point) > 0f)
            {
                if (!leftCorner) return false;
                this = TurnedAt(Left, point, point);
            }
            else if (Right != Apex && CornerBuilder.Cross(Apex, Right, point) < 0f)
            {
                if (!rightCorner) return false;
                this = TurnedAt(Right, point, point);
            }
            return true;
        }

        /// <summary>The part of the portal from l to r in view, its ends clipped to the funnel's sides.</summary>
        public readonly (Vector2, Vector2) InView(Vector2 l, Vector2 r)
        {
            var cl = Left == l || Left == Apex ? l : Hit(Apex, Left, l, r);
            var cr = Right == r || Right == Apex ? r : Hit(Apex, Right, l, r);
            return (cl, cr);
        }

        /// <summary>Where the line from o through a point meets the segment a to b, clamped to it.</summary>
        public static Vector2 Hit(Vector2 o, Vector2 through, Vector2 a, Vector2 b)
        {
            var ca = CornerBuilder.Cross(o, through, a);
            var cb = CornerBuilder.Cross(o, through, b);
            var s = MathF.Abs(ca - cb) < 1e-12f ? 0f : Math.Clamp(ca / (ca - cb), 0f, 1f);
            return a + (b - a) * s;
        }
    }

    readonly PolygonSearch polygons = new();
    readonly List<int> straight = new();

    public void Find(NavGraph graph, int startNode, Vector3 start, int goalNode, Vector3 goal, int mask, Corridor corridor)
    {
        if (startNode != goalNode && graph.Regions[startNode] == graph.Regions[goalNode]
            && (StraightLine(graph, startNode, start, goalNode, goal, mask, corridor) || FindShortest(graph, startNode, start, goalNode, goal, mask, corridor))) return;
        polygons.Find(graph, startNode, start, goalNode, goal, mask, corridor);
    }

    /// <summary>
    /// The straight line into the corridor when a walk along it from the start meets no edge before the goal's
    /// polygon: nothing is shorter, and the walk costs far less than a search.
    /// </summary>
    bool StraightLine(NavGraph graph, int startNode, Vector3 start, int goalNode, Vector3 goal, int mask, Corridor corridor)
    {
        straight.Clear();
        var target = new Vector2(goal.X, goal.Z);
        var reached = SurfaceWalker.Walk(graph, startNode, new Vector2(start.X, start.Z), target, mask, false, out var end, out var wall, straight);
        if (wall >= 0 || reached != goalNode || end != target) return false;
        corridor.Resize(straight.Count);
        straight.CopyTo(corridor.Edges);
        Complete(graph, startNode, goalNode, goal, corridor);
        return true;
    }

    static void Complete(NavGraph graph, int startNode, int goalNode, Vector3 goal, Corridor corridor)
    {
        corridor.StartNode = startNode;
        corridor.EndNode = goalNode;
        corridor.End = goal;
        corridor.Status = NavMeshPathStatus.PathComplete;
        corridor.GraphVersion = graph.Version;
    }

    /// <summary>The shortest way into the corridor; false, the corridor untouched, when the goal was not reached within the bound.</summary>
    bool FindShortest(NavGraph graph, int startNode, Vector3 start, int goalNode, Vector3 goal, int mask, Corridor corridor)
    {
        Fit(graph);
        NextGeneration();
        this.startNode = startNode;
        var search = new Search(new Vector2(goal.X, goal.Z), goalNode, mask);
        heap.Clear();
        nodeCount = 0;
        end = -1;
        endCost = float.PositiveInfinity;
        Expand(graph, startNode, -1, START_ROOT, Funnel.At(new Vector2(start.X, start.Z), 0f), search);
        while (heap.Count > 0 && nodeCount < MAX_SEARCH_NODES)
        {
            var s = heap.Pop(out var k);
            if (k >= endCost) break;
            var root = rootOf[s];
            if (root != START_ROOT && apexCost[s] > rootCost[root] + IMPROVEMENT) continue;
            var funnel = new Funnel { Apex = apex[s], ApexCost = apexCost[s], Left = left[s], Right = right[s] };
            Expand(graph, graph.Edges[edgeOf[s]].Target, s, root, funnel, search);
        }
        if (end < 0) return false;

        var count = 0;
        for (var s = end; s >= 0; s = parent[s]) count++;
        corridor.Resize(count);
        for (var s = end; s >= 0; s = parent[s]) corridor.Edges[--count] = edgeOf[s];
        Complete(graph, startNode, goalNode, goal, corridor);
        return true;
    }

    /// <summary>
    /// Opens every way out of a polygon reached by search node from (-1 at the start) with the given funnel. A
    /// way never looks cheaper than the node it leaves.
    /// </summary>
    void Expand(NavGraph graph, int n, int from, int root, in Funnel funnel, in Search search)
    {
        var nodes = graph.Nodes;
        var edges = graph.Edges;
        ref readonly var node = ref nodes[n];
        var back = -1;
        bool leftCorner = false, rightCorner = false;
        if (from >= 0)
        {
            ref readonly var crossed = ref edges[edgeOf[from]];
            back = Origin(graph, from);
            if (crossed.Side != NavEdge.LINK)
            {
                var (cl, cr) = crossed.Ends(nodes[back].SideLine(crossed.Side));
                leftCorner = crossed.LeftTurns && funnel.Left == cl && funnel.Left != funnel.Apex;
                rightCorner = crossed.RightTurns && funnel.Right == cr && funnel.Right != funnel.Apex;
            }
        }
        var least = from >= 0 ? key[from] : 0f;
        var crossedEdge = from >= 0 ? edgeOf[from] : -1;
        // Each side is turned at once per expansion, for all the portals hidden behind it.
        var leftRoot = leftCorner ? edges[crossedEdge].LeftCorner : -1;
        var rightRoot = rightCorner ? edges[crossedEdge].RightCorner : -1;
        var turnLeft = leftCorner && Rooted(leftRoot, funnel.ApexCost + Vector2.Distance(funnel.Apex, funnel.Left));
        var turnRight = rightCorner && Rooted(rightRoot, funnel.ApexCost + Vector2.Distance(funnel.Apex, funnel.Right));
        for (var e = node.EdgeStart; e < node.EdgeEnd; e++)
        {
            ref readonly var edge = ref edges[e];
            var t = edge.Target;
            if (t == back || !NavGraph.InMask(nodes[t].Area, search.Mask)) continue;
            if (edge.Side == NavEdge.LINK)
            {
                ref readonly var link = ref graph.Links[edge.Link];
                if (!NavGraph.InMask(link.Area, search.Mask)) continue;
                var (nearEnd, farEnd) = edge.Reverse ? (link.End, link.Start) : (link.Start, link.End);
                var far = new Vector2(farEnd.X, farEnd.Z);
                var approach = funnel;
                if (!approach.Narrow(new Vector2(nearEnd.X, nearEnd.Z), leftCorner, rightCorner)) continue;
                var cost = approach.ApexCost + link.Length;
                var farRoot = graph.CornerCount + 2 * edge.Link + (edge.Reverse ? 1 : 0);
                if (!Rooted(farRoot, cost)) continue;
                Offer(graph, e, from, farRoot, Funnel.At(far, cost), far, far, least, search);
                continue;
            }
            var (l, r) = edge.Ends(node.SideLine(edge.Side));
            if (EdgeOn(funnel.Apex, l, r))
            {
                OfferAlongTheLine(graph, e, from, funnel, l, r, least, search);
                continue;
            }
            var hasLeft = funnel.Left != funnel.Apex;
            var hasRight = funnel.Right != funnel.Apex;
            var leftHidden = hasLeft && CornerBuilder.Cross(funnel.Apex, funnel.Left, l) > 0f;
            var rightHidden = hasRight && CornerBuilder.Cross(funnel.Apex, funnel.Right, r) < 0f;
            var allLeft = hasLeft && CornerBuilder.Cross(funnel.Apex, funnel.Left, r) > 0f;
            var allRight = hasRight && CornerBuilder.Cross(funnel.Apex, funnel.Right, l) < 0f;
            if (!allLeft && !allRight)
            {
                var view = funnel;
                if (!leftHidden) view.Left = Funnel.Side(l, r, view.Apex);
                if (!rightHidden) view.Right = Funnel.Side(r, l, view.Apex);
                var (vl, vr) = view.InView(l, r);
                Offer(graph, e, from, root, view, vl, vr, least, search);
            }
            if (leftHidden && turnLeft)
            {
                var turned = funnel.TurnedAt(funnel.Left, l, allLeft ? r : Funnel.Hit(funnel.Apex, funnel.Left, l, r));
                Offer(graph, e, from, leftRoot, turned, turned.Left, turned.Right, least, search);
            }
            if (rightHidden && turnRight)
            {
                var turned = funnel.TurnedAt(funnel.Right, allRight ? l : Funnel.Hit(funnel.Apex, funnel.Right, l, r), r);
                Offer(graph, e, from, rightRoot, turned, turned.Left, turned.Right, least, search);
            }
        }
    }

    /// <summary>
    /// True when the point lies on the portal's line but off the portal: no straight way from it passes through,
    /// and taking the view along that line as open would let it run back and forth across the line.
    /// </summary>
    static bool EdgeOn(Vector2 p, Vector2 l, Vector2 r)
    {
        var along = r - l;
        var lengthSq = along.LengthSquared();
        if (MathF.Abs(CornerBuilder.Cross(l, r, p)) > 1e-5f * lengthSq) return false;
        var at = Vector2.Dot(p - l, along);
        return at < 0f || at > lengthSq;
    }

    /// <summary>
    /// A portal seen edge-on from an apex on its line: the way runs along the line, which is the polygon's own
    /// side, to the portal's nearer end and turns there.
    /// </summary>
    void OfferAlongTheLine(NavGraph graph, int e, int from, in Funnel funnel, Vector2 l, Vector2 r, float least, in Search search)
    {
        ref readonly var edge = ref graph.Edges[e];
        var nearLeft = Vector2.DistanceSquared(funnel.Apex, l) <= Vector2.DistanceSquared(funnel.Apex, r);
        var (near, root) = nearLeft ? (l, edge.LeftCorner) : (r, edge.RightCorner);
        if (root < 0) return;
        var turned = funnel.TurnedAt(near, l, r);
        if (!Rooted(root, turned.ApexCost)) return;
        Offer(graph, e, from, root, turned, l, r, least, search);
    }

    /// <summary>The polygon a search node's edge leaves: the target of the edge its parent crossed, or the start.</summary>
    int Origin(NavGraph graph, int s) => parent[s] >= 0 ? graph.Edges[edgeOf[parent[s]]].Target : startNode;

    /// <summary>Records the cost of reaching a root; false when it was reached as cheaply before.</summary>
    bool Rooted(int root, float cost)
    {
        if (rootSeen[root] == generation && cost >= rootCost[root] - IMPROVEMENT) return false;
        rootSeen[root] = generation;
        rootCost[root] = cost;
        return true;
    }

    /// <summary>Prices a search node at the best point of its piece of portal, a to b, and opens it.</summary>
    void Offer(NavGraph graph, int e, int from, int root, in Funnel funnel, Vector2 a, Vector2 b, float least, in Search search)
    {
        ref readonly var edge = ref graph.Edges[e];
        var t = edge.Target;
        var target = search.Target;
        var point = edge.Side == NavEdge.LINK ? a : PortalPoint(edge.Side < 2, a, b, funnel.Apex, target);
        var f = MathF.Max(least, funnel.ApexCost + Vector2.Distance(funnel.Apex, point) + Vector2.Distance(point, target));
        if (f >= endCost) return;
        if (lastSeen[e] == generation && lastRoot[e] == root && lastLeft[e] == funnel.Left && lastRight[e] == funnel.Right && f >= lastKey[e]) return;
        lastSeen[e] = generation;
        lastRoot[e] = root;
        lastLeft[e] = funnel.Left;
        lastRight[e] = funnel.Right;
        lastKey[e] = f;
        var s = Add(e, from, root, funnel, f);
        if (t == search.GoalNode)
        {
            var toGoal = funnel;
            var (leftCorner, rightCorner) = edge.Side == NavEdge.LINK ? (false, false) : (funnel.Left == a && edge.LeftTurns, funnel.Right == b && edge.RightTurns);
            if (!toGoal.Narrow(target, leftCorner, rightCorner)) return;
            var total = toGoal.ApexCost + Vector2.Distance(toGoal.Apex, target);
            if (total >= endCost) return;
            endCost = total;
            end = s;
            return;
        }
        heap.Push(s, f);
    }

    /// <summary>
    /// The point of a portal piece from a to b (on a line of fixed X when acrossX) where a straight way from the
    /// apex to the goal would cross it, the goal mirrored across the line when both lie on one side; the sum of
    /// the two distances is least there.
    /// </summary>
    public static Vector2 PortalPoint(bool acrossX, Vector2 a, Vector2 b, Vector2 from, Vector2 goal)
    {
        var line = acrossX ? a.X : a.Y;
        float lo = acrossX ? MathF.Min(a.Y, b.Y) : MathF.Min(a.X, b.X), hi = acrossX ? MathF.Max(a.Y, b.Y) : MathF.Max(a.X, b.X);
        float fromAcross = acrossX ? from.X : from.Y, fromAlong = acrossX ? from.Y : from.X;
        float goalAcross = acrossX ? goal.X : goal.Y, goalAlong = acrossX ? goal.Y : goal.X;
        if ((fromAcross - line) * (goalAcross - line) > 0f) goalAcross = 2f * line - goalAcross;
        var span = goalAcross - fromAcross;
        var along = MathF.Abs(span) < 1e-6f ? fromAlong : fromAlong + (goalAlong - fromAlong) * ((line - fromAcross) / span);
        along = Math.Clamp(along, lo, hi);
        return acrossX ? new Vector2(line, along) : new Vector2(along, line);
    }

    int Add(int e, int from, int root, in Funnel funnel, float f)
    {
        if (nodeCount == edgeOf.Length)
        {
            var size = nodeCount * 2;
            Array.Resize(ref edgeOf, size);
            Array.Resize(ref parent, size);
            Array.Resize(ref rootOf, size);
            Array.Resize(ref key, size);
            Array.Resize(ref apex, size);
            Array.Resize(ref apexCost, size);
            Array.Resize(ref left, size);
            Array.Resize(ref right, size);
        }
        var s = nodeCount++;
        edgeOf[s] = e;
        parent[s] = from;
        rootOf[s] = root;
        key[s] = f;
        apex[s] = funnel.Apex;
        apexCost[s] = funnel.ApexCost;
        left[s] = funnel.Left;
        right[s] = funnel.Right;
        return s;
    }

    void Fit(NavGraph graph)
    {
        var roots = graph.CornerCount + 2 * graph.Links.Length;
        var edges = graph.Edges.Length;
        if (rootSeen.Length >= roots && lastSeen.Length >= edges) return;
        rootSeen = new int[roots];
        rootCost = new float[roots];
        lastSeen = new int[edges];
        lastRoot = new int[edges];
        lastLeft = new Vector2[edges];
        lastRight = new Vector2[edges];
        lastKey = new float[edges];
        generation = 0;
    }

    void NextGeneration()
    {
        if (++generation != int.MaxValue) return;
        Array.Clear(rootSeen);
        Array.Clear(lastSeen);
        generation = 1;
    }
}
