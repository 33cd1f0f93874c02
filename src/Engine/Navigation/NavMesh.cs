using Engine.Navigation;

namespace Engine;

/// <summary>
/// Queries over the navigation of every enabled surface. Area masks have bit n for area n: 1 is the walkable
/// area alone, <see cref="ALL_AREAS"/> every area. None of the queries allocates once its buffers fit.
/// </summary>
public static class NavMesh
{
    public const int ALL_AREAS = -1;
    public const int WALKABLE_AREA = 0;
    public const int NOT_WALKABLE_AREA = 1;
    public const int JUMP_AREA = 2;

    /// <summary>The nearest point on the navigation within maxDistance; a miss leaves the position at infinity on every axis.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        var graph = NavWorld.Current.Graph;
        if (!graph.FindNearest(sourcePosition, maxDistance, maxDistance, maxDistance, areaMask, out var node, out var point))
        {
            hit = NavMeshHit.Miss;
            return false;
        }
        hit = OnNode(graph, node, point, Vector3.Distance(sourcePosition, point), true);
        return true;
    }

    /// <summary>
    /// A path between two points on the navigation: complete, partial (ending at the reachable point nearest the
    /// target) or invalid when either point is not on the navigation. True when a complete or partial path was found.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var world = NavWorld.Current;
        var graph = world.Graph;
        path.ClearCorners();
        if (!Locate(graph, sourcePosition, areaMask, out var startNode, out var start)) return false;
        if (!Locate(graph, targetPosition, areaMask, out var goalNode, out var goal)) return false;
        var corridor = world.ScratchCorridor;
        world.Finder.Find(graph, startNode, start, goalNode, goal, areaMask, corridor);
        world.CornerBuilder.Build(graph, corridor, 0, start, startNode, path.CornerList);
        path.status = corridor.Status;
        return true;
    }

    /// <summary>
    /// Traces along the navigation from the source toward the target; true when an edge stops it, with the
    /// stopping point in the hit. A source off the navigation, or a target that is not a number, counts as
    /// stopped at the source.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        var graph = NavWorld.Current.Graph;
        if (!float.IsFinite(targetPosition.X + targetPosition.Z) || !Locate(graph, sourcePosition, areaMask, out var node, out var start))
        {
            hit = new NavMeshHit { position = sourcePosition, hit = true };
            return true;
        }
        var endNode = SurfaceWalker.Walk(graph, node, new Vector2(start.X, start.Z), new Vector2(targetPosition.X, targetPosition.Z), areaMask, false, out var end, out var wall);
        var point = graph.Nodes[endNode].Clamp(new Vector3(end.X, 0f, end.Y));
        hit = OnNode(graph, endNode, point, Vector3.Distance(start, point), wall >= 0);
        if (wall >= 0) hit = hit with { normal = SurfaceWalker.WallNormal(wall) };
        return wall >= 0;
    }

    /// <summary>The index of a named area, or -1.</summary>
    public static int GetAreaFromName(string areaName) => NavWorld.Current.Areas.IndexOf(areaName);

    /// <summary>Names one of the user areas 3 to 31.</summary>
    public static bool SetAreaName(int area, string areaName) => NavWorld.Current.Areas.SetName(area, areaName);

    internal static bool Locate(NavGraph graph, Vector3 position, int areaMask, out int node, out Vector3 point) =>
        graph.FindNearest(position, NavWorld.LOCATE_HORIZONTAL, NavWorld.LOCATE_VERTICAL, float.PositiveInfinity, areaMask, out node, out point);

    static NavMeshHit OnNode(NavGraph graph, int node, Vector3 point, float distance, bool hit)
    {
        ref readonly var n = ref graph.Nodes[node];
        return new NavMeshHit
        {
            position = point,
            normal = Vector3.Normalize(new Vector3(-n.Bx, 1f, -n.Bz)),
            distance = distance,
            mask = 1 << n.Area,
            hit = hit,
        };
    }
}
