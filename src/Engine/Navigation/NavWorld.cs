namespace Engine.Navigation;

/// <summary>
/// The navigation of one runtime: the enabled surfaces, links, obstacles, modifier volumes and agents, and the
/// graph built from them. Surfaces bake when first needed after they are enabled, so a scene's colliders are
/// all in place by then. Agents step after Update and coroutines have set destinations and before tweens move
/// transforms, so a tween that carries an agent along a link has the last word in the frame.
/// </summary>
internal sealed class NavWorld
{
    /// <summary>How far from a point the navigation is searched when a path end, a link end or an agent is placed.</summary>
    public const float LOCATE_HORIZONTAL = 1f;
    public const float LOCATE_VERTICAL = 2f;

    readonly List<NavMeshSurface> surfaces = new();
    readonly List<NavMeshLink> links = new();
    readonly List<NavMeshObstacle> obstacles = new();
    readonly List<NavMeshModifierVolume> volumes = new();
    readonly List<NavMeshAgent> agents = new();
    readonly List<GraphSurface> graphSurfaces = new();
    readonly List<GraphLink> graphLinks = new();
    readonly List<CarveShape> carving = new();
    readonly AgentStepper stepper = new();
    readonly BakeCache bakes = new();
    NavGraph graph = NavGraph.Empty;
    bool graphStale;
    int graphVersion;

    public NavWorld()
    {
        Runtime.Current.AddStep(FramePhase.NavigationAgents, Step);
    }

    public static NavWorld Current => Runtime.Current.GetSystem<NavWorld>();

    public AreaTable Areas { get; } = new();
    public PathFinder Finder { get; } = new();
    public CornerBuilder CornerBuilder { get; } = new();
    public Corridor ScratchCorridor { get; } = new();
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>The graph with every pending bake, carve and change applied.</summary>
    public NavGraph Graph
    {
        get
        {
            Refresh();
            return graph;
        }
    }

    /// <summary>Adds a surface; its polygons are cut again, as carving may have changed while it was off.</summary>
    public void Add(NavMeshSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
        surface.Mesh = null;
        graphStale = true;
    }

    public void Remove(NavMeshSurface surface)
    {
        if (surfaces.Remove(surface)) graphStale = true;
    }

    public void Add(NavMeshLink link)
    {
        if (!links.Contains(link)) links.Add(link);
        graphStale = true;
    }

    public void Remove(NavMeshLink link)
    {
        if (links.Remove(link)) graphStale = true;
    }

    public void Add(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
    }

    public void Remove(NavMeshObstacle obstacle)
    {
        if (!obstacles.Remove(obstacle)) return;
        if (obstacle.CarvedShape is { } carved) RecarveAround(carved);
        obstacle.CarvedShape = null;
    }

    public void Add(NavMeshModifierVolume volume)
    {
        if (!volumes.Contains(volume)) volumes.Add(volume);
    }

    public void Remove(NavMeshModifierVolume volume) => volumes.Remove(volume);

    public void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    public void Remove(NavMeshAgent agent) => agents.Remove(agent);

    /// <summary>Bakes a surface now from the geometry and modifier volumes in place.</summary>
    public void Bake(NavMeshSurface surface)
    {
        var areaVolumes = new List<AreaVolume>(volumes.Count);
        foreach (var v in volumes) areaVolumes.Add(v.WorldVolume());
        surface.Bake(areaVolumes, bakes);
        graphStale = true;
    }

    void Refresh()
    {
        foreach (var s in surfaces)
        {
            if (!s.BakeDone) Bake(s);
            if (s.Baked is not null && s.Mesh is null)
            {
                s.Mesh = s.Baked.BuildMesh(CarvingFor(s.Baked.Settings.Crop, s.Baked.Settings.AgentRadius));
                graphStale = true;
            }
        }
        if (!graphStale) return;
        graphStale = false;
        graphSurfaces.Clear();
        foreach (var s in surfaces)
            if (s.Mesh is not null) graphSurfaces.Add(new GraphSurface(s, s.Mesh, s.Baked!.Settings.StepHeight));
        graphLinks.Clear();
        foreach (var l in links) graphLinks.Add(l.Placed);
        graph = NavGraphBuilder.Build(graphSurfaces, graphLinks, ++graphVersion);
    }

    List<CarveShape> CarvingFor(Bounds crop, float agentRadius)
    {
        carving.Clear();
        foreach (var o in obstacles)
        {
            if (o.CarvedShape is { } shape && Reach(shape, agentRadius).Intersects(crop)) carving.Add(shape);
        }
        return carving;
    }

    /// <summary>Makes the surfaces under a carved footprint cut their polygons again.</summary>
    void RecarveAround(CarveShape shape)
    {
        foreach (var s in surfaces)
        {
            if (s.Baked is { } baked && Reach(shape, baked.Settings.AgentRadius).Intersects(baked.Settings.Crop)) s.Mesh = null;
        }
    }

    /// <summary>A box round everything a footprint can cut for agents of the radius.</summary>
    static Bounds Reach(CarveShape shape, float agentRadius) =>
        new(shape.Center, new Vector3(2f * (shape.HalfExtents.Length() + agentRadius)));

    /// <summary>Picks up carving obstacles that moved, turned carving on or off, or changed shape.</summary>
    void UpdateCarving()
    {
        foreach (var o in obstacles)
        {
            var wanted = o.carving ? o.WorldCarveShape() : (CarveShape?)null;
            var current = o.CarvedShape;
            if (current is null && wanted is null) continue;
            if (current is { } c && wanted is { } w && !NavMeshObstacle.MovedEnough(c, w)) continue;
            if (current is { } old) RecarveAround(old);
            if (wanted is { } fresh) RecarveAround(fresh);
            o.CarvedShape = wanted;
        }
    }

    void Step()
    {
        foreach (var l in links)
            if (l.Replace()) graphStale = true;
        UpdateCarving();
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        stepper.Step(this, Graph, agents, obstacles, dt);
    }
}
