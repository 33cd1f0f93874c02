using Engine.Navigation;

namespace Engine;

/// <summary>One polygon of the navigation as drawn: its corners counter-clockwise seen from above, at their heights.</summary>
public readonly struct NavMeshDebugPolygon(Vector3 corner0, Vector3 corner1, Vector3 corner2, Vector3 corner3, int area)
{
    public Vector3 corner0 { get; } = corner0;
    public Vector3 corner1 { get; } = corner1;
    public Vector3 corner2 { get; } = corner2;
    public Vector3 corner3 { get; } = corner3;
    public int area { get; } = area;
}

/// <summary>A placed link as drawn: its ends on the navigation and its width across them.</summary>
public readonly struct NavMeshDebugLink(Vector3 start, Vector3 end, float width, bool bidirectional, int area)
{
    public Vector3 start { get; } = start;
    public Vector3 end { get; } = end;
    public float width { get; } = width;
    public bool bidirectional { get; } = bidirectional;
    public int area { get; } = area;
}

/// <summary>
/// Read-only views of the navigation for an overlay: the polygons of every enabled surface, the placed links,
/// and the active agents (whose <see cref="NavMeshAgent.path"/> gives their corners).
/// </summary>
public static class NavMeshDebug
{
    /// <summary>Changes whenever polygons or links change, so a drawing of them need only be rebuilt then.</summary>
    public static int version => NavWorld.Current.Graph.Version;

    public static void GetPolygons(List<NavMeshDebugPolygon> results)
    {
        results.Clear();
        foreach (var n in NavWorld.Current.Graph.Nodes)
            results.Add(new NavMeshDebugPolygon(
                new Vector3(n.X0, n.HeightAt(n.X0, n.Z0), n.Z0),
                new Vector3(n.X1, n.HeightAt(n.X1, n.Z0), n.Z0),
                new Vector3(n.X1, n.HeightAt(n.X1, n.Z1), n.Z1),
                new Vector3(n.X0, n.HeightAt(n.X0, n.Z1), n.Z1),
                n.Area));
    }

    public static void GetLinks(List<NavMeshDebugLink> results)
    {
        results.Clear();
        foreach (var l in NavWorld.Current.Graph.Links)
            results.Add(new NavMeshDebugLink(l.Start, l.End, 2f * l.HalfWidth.Length(), l.Bidirectional, l.Area));
    }

    public static void GetAgents(List<NavMeshAgent> results)
    {
        results.Clear();
        results.AddRange(NavWorld.Current.Agents);
    }
}
