namespace Engine.Navigation;

/// <summary>
/// One frame of every agent: first each agent binds, follows outside moves of its transform, plans a pending
/// path and steers for its next corner; then local avoidance adjusts the steering; then each agent
/// accelerates, moves along the navigation (sliding along edges), steps onto links and writes its transform.
/// </summary>
internal sealed class AgentStepper
{
    /// <summary>Closer than this to a link's start counts as on it.</summary>
    const float LINK_ARRIVE = 0.05f;
    const float ARRIVE = 1e-3f;
    /// <summary>How many corridor steps ahead an agent looks for the polygon it moved into.</summary>
    const int CORRIDOR_LOOKAHEAD = 8;

    readonly LocalAvoidance avoidance = new();

    public void Step(NavWorld world, NavGraph graph, List<NavMeshAgent> agents, IReadOnlyList<NavMeshObstacle> obstacles, float dt)
    {
        for (var i = 0; i < agents.Count; i++) Prepare(world, graph, agents[i]);
        avoidance.Apply(agents, obstacles, dt);
        for (var i = 0; i < agents.Count; i++) Move(graph, agents[i], dt);
    }

    static void Prepare(NavWorld world, NavGraph graph, NavMeshAgent agent)
    {
        agent.Desired = agent.Avoided = Vector3.Zero;
        agent.Bind();
        if (!agent.Bound) return;
        FollowTransform(graph, agent);
        if (agent.OnLink) return;
        if (agent.Node < 0 || agent.NodeGraphVersion != graph.Version) Relocate(graph, agent);
        if (agent.Node < 0) return;
        if (agent.HasDestination && agent.Corridor.IsValid && agent.Corridor.GraphVersion != graph.Version) agent.NeedsReplan = true;
        if (agent.Pending || agent.NeedsReplan) Plan(world, graph, agent);
        if (agent.CornersStale) RefreshCorners(world, agent);
        agent.Desired = agent.Avoided = Steer(agent);
    }

    /// <summary>A transform moved by code takes the agent with it: freely on a link, else onto the navigation there.</summary>
    static void FollowTransform(NavGraph graph, NavMeshAgent agent)
    {
        if (!agent.updatePosition) return;
        var at = agent.transform.position;
        if (at == agent.LastWritten) return;
        agent.LastWritten = at;
        agent.CornersStale = true;
        if (agent.OnLink)
        {
            agent.Position = at;
            return;
        }
        if (!NavMesh.Locate(graph, at, NavMesh.ALL_AREAS, out var node, out var point)) return;
        agent.PlaceAt(graph, node, point);
        Advance(graph, agent);
    }

    /// <summary>Finds the polygon under the agent after the graph changed; a surface switched off leaves it bound but standing.</summary>
    static void Relocate(NavGraph graph, NavMeshAgent agent)
    {
        var previous = agent.Node;
        if (NavMesh.Locate(graph, agent.Position, NavMesh.ALL_AREAS, out var node, out var point)) agent.PlaceAt(graph, node, point);
        else
        {
            agent.Node = -1;
            agent.NodeGraphVersion = graph.Version;
            agent.Corridor.Clear();
        }
        if (agent.Node != previous && agent.HasDestination) agent.NeedsReplan = true;
    }

    static void Plan(NavWorld world, NavGraph graph, NavMeshAgent agent)
    {
        agent.Pending = agent.NeedsReplan = false;
        agent.CornersStale = true;
        if (!agent.HasDestination || !NavMesh.Locate(graph, agent.Requested, agent.areaMask, out var goalNode, out var goal))
        {
            agent.Corridor.Clear();
            agent.HasGoal = false;
            return;
        }
        world.Finder.Find(graph, agent.Node, agent.Position, goalNode, goal, agent.areaMask, agent.Corridor);
        agent.GoalOnMesh = goal;
        agent.HasGoal = true;
    }

    public static void RefreshCorners(NavWorld world, NavMeshAgent agent)
    {
        var graph = world.Graph;
        var corners = agent.PathView.CornerList;
        corners.Clear();
        agent.CornersStale = false;
        var corridor = agent.Corridor;
        agent.PathView.status = corridor.Status;
        if (!agent.Bound || !corridor.IsValid || corridor.GraphVersion != graph.Version) return;
        if (agent.OnLink)
        {
            corners.Add(agent.Position);
            if (agent.Crossing.GraphVersion == graph.Version) world.CornerBuilder.Build(graph, corridor, 0, agent.Crossing.End, agent.Crossing.EndNode, corners);
        }
        else if (agent.Node >= 0 && agent.NodeGraphVersion == graph.Version)
        {
            world.CornerBuilder.Build(graph, corridor, 0, agent.Position, agent.Node, corners);
        }
    }

    static Vector3 Steer(NavMeshAgent agent)
    {
        var corners = agent.PathView.CornerList;
        if (agent.isStopped || !agent.Corridor.IsValid || corners.Count < 2) return Vector3.Zero;
        var remaining = corners.Length(0);
        var toStop = remaining - MathF.Max(0f, agent.stoppingDistance);
        if (toStop <= ARRIVE) return Vector3.Zero;
        var direction = Flat(corners.Points[1] - agent.Position).Normalized;
        var wanted = MathF.Max(0f, agent.speed);
        if (agent.autoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(agent.acceleration, 0.01f) * toStop));
        return direction * wanted;
    }

    static void Move(NavGraph graph, NavMeshAgent agent, float dt)
    {
        if (!agent.Bound) return;
        if (agent.OnLink)
        {
            Traverse(graph, agent, dt);
            agent.WriteTransform();
            Turn(agent, dt);
            return;
        }
        if (agent.Node < 0)
        {
            agent.CurrentVelocity = Vector3.Zero;
            return;
        }
        var velocity = Vector3.MoveTowards(Flat(agent.CurrentVelocity), agent.Avoided, MathF.Max(0f, agent.acceleration) * dt);
        var corners = agent.PathView.CornerList;
        var towardLink = false;
        var landing = false;
        var stepEnd = agent.Position + velocity * dt;
        if (agent.Corridor.IsValid && corners.Count >= 2 && (corners.Count == 2 || corners.LinkAt[1] >= 0) && !agent.isStopped)
        {
            // The end and a link's start are never overshot: the last step lands on them, and on the end it stops.
            var offset = Flat(corners.Points[1] - agent.Position);
            var distance = offset.Length();
            towardLink = corners.LinkAt[1] >= 0;
            if (velocity.Length() * dt >= distance && (towardLink || agent.Avoided != Vector3.Zero))
            {
                // Onto the point itself: position plus offset need not give it back exactly.
                stepEnd = corners.Points[1];
                landing = !towardLink;
            }
        }
        var from = agent.Position;
        WalkTo(graph, agent, stepEnd);
        agent.CurrentVelocity = landing ? Vector3.Zero : (agent.Position - from) / dt;
        if (towardLink && Flat(corners.Points[1] - agent.Position).Length() <= LINK_ARRIVE) EnterLink(graph, agent, corners.Points[1], corners.Points[2]);
        agent.WriteTransform();
        Turn(agent, dt);
    }

    /// <summary>Drops the corridor steps behind the polygon the agent moved into; leaving the corridor asks for a new path.</summary>
    static void Advance(NavGraph graph, NavMeshAgent agent)
    {
        var corridor = agent.Corridor;
        if (!corridor.IsValid || corridor.StartNode == agent.Node) return;
        var edges = graph.Edges;
        var look = Math.Min(corridor.Count, CORRIDOR_LOOKAHEAD);
        for (var k = 0; k < look; k++)
        {
            ref readonly var edge = ref edges[corridor.Edges[k]];
            if (edge.Side == NavEdge.LINK) break;
            if (edge.Target != agent.Node) continue;
            corridor.RemoveFront(k + 1);
            corridor.StartNode = agent.Node;
            return;
        }
        if (agent.HasDestination) agent.NeedsReplan = true;
    }

    static void EnterLink(NavGraph graph, NavMeshAgent agent, Vector3 start, Vector3 end)
    {
        var corridor = agent.Corridor;
        var at = 0;
        while (at < corridor.Count && graph.Edges[corridor.Edges[at]].Side != NavEdge.LINK) at++;
        if (at == corridor.Count) return;
        ref readonly var edge = ref graph.Edges[corridor.Edges[at]];
        agent.Crossing = new NavLinkCrossing
        {
            Start = start,
            End = end,
            Owner = graph.Links[edge.Link].Owner,
            EndNode = edge.Target,
            GraphVersion = graph.Version,
        };
        corridor.RemoveFront(at + 1);
        corridor.StartNode = edge.Target;
        agent.OnLink = true;
        agent.Position = start;
        agent.CornersStale = true;
        if (!agent.autoTraverseOffMeshLink) agent.CurrentVelocity = Vector3.Zero;
    }

    /// <summary>Crosses a link at the agent's speed when it traverses links itself; otherwise code moves it and the agent stands by.</summary>
    static void Traverse(NavGraph graph, NavMeshAgent agent, float dt)
    {
        if (!agent.autoTraverseOffMeshLink)
        {
            agent.CurrentVelocity = Vector3.Zero;
            return;
        }
        var from = agent.Position;
        agent.Position = Vector3.MoveTowards(from, agent.Crossing.End, MathF.Max(0f, agent.speed) * dt);
        agent.CurrentVelocity = (agent.Position - from) / dt;
        agent.CornersStale = true;
        if (agent.Position == agent.Crossing.End) FinishLink(graph, agent);
    }

    public static void FinishLink(NavGraph graph, NavMeshAgent agent)
    {
        agent.OnLink = false;
        agent.Position = agent.Crossing.End;
        agent.CornersStale = true;
        if (agent.Crossing.GraphVersion == graph.Version) agent.PlaceAt(graph, agent.Crossing.EndNode, agent.Crossing.End);
        else Relocate(graph, agent);
        if (!agent.autoTraverseOffMeshLink) agent.CurrentVelocity = Vector3.Zero;
    }

    /// <summary>Moves the agent along the navigation toward a point, as a write of nextPosition does.</summary>
    public static void MoveAlong(NavGraph graph, NavMeshAgent agent, Vector3 target)
    {
        if (agent.OnLink)
        {
            agent.Position = target;
            return;
        }
        if (agent.Node < 0 || agent.NodeGraphVersion != graph.Version) Relocate(graph, agent);
        if (agent.Node >= 0) WalkTo(graph, agent, target);
    }

    /// <summary>Moves the agent toward a point in X and Z over the navigation, sliding along its edges.</summary>
    static void WalkTo(NavGraph graph, NavMeshAgent agent, Vector3 target)
    {
        var from = agent.Position;
        var node = SurfaceWalker.Walk(graph, agent.Node, new Vector2(from.X, from.Z), new Vector2(target.X, target.Z), agent.areaMask, true, out var end, out _);
        agent.PlaceAt(graph, node, graph.Nodes[node].Clamp(new Vector3(end.X, 0f, end.Y)));
        Advance(graph, agent);
    }

    static void Turn(NavMeshAgent agent, float dt)
    {
        if (!agent.updateRotation) return;
        var heading = Flat(agent.CurrentVelocity);
        if (heading.LengthSquared() < 1e-6f) return;
        var t = agent.transform;
        t.rotation = Quaternion.RotateTowards(t.rotation, Quaternion.LookRotation(heading), MathF.Max(0f, agent.angularSpeed) * dt);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
