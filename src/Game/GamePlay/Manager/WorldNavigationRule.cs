using Engine;

namespace Game;

/// <summary>
/// What the race's bots need of a world: navigation that bakes from the world's colliders, and a way on it (over
/// the links of its gaps, ledges and ladders) from each room's start point to the next room's. Deadly ground is
/// never part of the way.
/// </summary>
internal sealed class WorldNavigationRule : IContentRule
{
    /// <summary>A start point stands on its floor; the navigation lies within this of it.</summary>
    const float START_REACH = 1f;
    const int WAY_AREAS = NavMesh.ALL_AREAS & ~(1 << NavMesh.NOT_WALKABLE_AREA);

    public string Name => "every world's navigation bakes, and a path joins each room's start point to the next room's";

    public void Check(ContentCheck check)
    {
        foreach (var (file, asset) in check.Assets())
        {
            if (asset is not WorldDataQV world) continue;
            // A missing or broken scene is a fault of the world scenes rule or of the load.
            if (check.Wake(world.Name) is not { } scene) continue;
            try
            {
                CheckWorld(check, file, world, scene);
            }
            finally
            {
                check.Sleep(scene);
            }
        }
    }

    static void CheckWorld(ContentCheck check, string file, WorldDataQV world, Scene scene)
    {
        var sceneFile = ContentCheck.SceneFile(world.Name);
        var roots = scene.GetRootGameObjects();
        var surfaces = roots.SelectMany(r => r.GetComponentsInChildren<NavMeshSurface>(true)).ToList();
        if (surfaces.Count == 0)
        {
            check.Fault(sceneFile, "objects", "world '" + world.Name + "' has no NavMeshSurface");
            return;
        }
        foreach (var surface in surfaces) surface.BuildNavMesh();
        var starts = world.Datas.Select(room => StartOf(roots, room)).ToList();
        for (var i = 0; i < starts.Count; i++)
        {
            if (starts[i] is not { } start || NavMesh.SamplePosition(start, out _, START_REACH, WAY_AREAS)) continue;
            check.Fault(sceneFile, "objects", "the start point of room '" + world.Datas[i].ID + "' is not on the baked navigation");
            starts[i] = null;
        }
        var path = new NavMeshPath();
        for (var i = 0; i + 1 < starts.Count; i++)
        {
            if (starts[i] is not { } start || starts[i + 1] is not { } next) continue;
            if (NavMesh.CalculatePath(start, next, WAY_AREAS, path) && path.status == NavMeshPathStatus.PathComplete) continue;
            check.Fault(sceneFile, "objects", "no path joins the start point of room '" + world.Datas[i].ID + "' to that of room '" + world.Datas[i + 1].ID + "' of " + file);
        }
    }

    /// <summary>A missing start point is the world scenes rule's fault.</summary>
    static Vector3? StartOf(IReadOnlyList<GameObject> roots, RoomDataQV room) =>
        roots.SelectMany(r => r.GetComponentsInChildren<Transform>(true))
            .Where(t => t.name == room.ID)
            .Select(t => WorldLoaderQV.StartPointOf(t.gameObject))
            .FirstOrDefault(p => p is not null)?.position;
}
