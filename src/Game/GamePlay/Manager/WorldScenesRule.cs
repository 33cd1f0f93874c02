using Engine;

namespace Game;

/// <summary>
/// What a world load needs of content: the world's scene, named by the world, and in it each room's checkpoint,
/// named by the room's ID, with its start point, and one checkpoint manager holding the world's rooms in play
/// order. Rooms are found by ID across worlds, so no two share one.
/// </summary>
internal sealed class WorldScenesRule : IContentRule
{
    public string Name => "every world has its scene, with a checkpoint and start point per room";

    const string MANAGER_PLACE = "objects." + nameof(CheckPointManagerQV);

    public void Check(ContentCheck check)
    {
        var roomFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, asset) in check.Assets())
        {
            if (asset is not WorldDataQV world) continue;
            foreach (var room in world.Datas)
            {
                var roomFile = check.FileOf(room)!;
                if (roomFiles.TryAdd(room.ID, roomFile) || roomFiles[room.ID] == roomFile) continue;
                check.Fault(roomFile, "fields.ID", "room ID '" + room.ID + "' is also the ID of " + roomFiles[room.ID]);
            }
            var sceneFile = ContentCheck.SceneFile(world.Name);
            if (!check.Exists(sceneFile))
            {
                check.Fault(file, "fields.Name", "world '" + world.Name + "' has no scene " + sceneFile);
                continue;
            }
            // A scene that does not load is already a fault of its own.
            if (check.Scene(world.Name) is not { } scene) continue;
            var objects = scene.GetRootGameObjects().SelectMany(Descendants).ToList();
            for (var i = 0; i < world.Datas.Count; i++)
            {
                var room = world.Datas[i];
                if (objects.Any(o => o.name == room.ID && WorldLoaderQV.StartPointOf(o) is not null)) continue;
                check.Fault(sceneFile, "objects", "no checkpoint object named '" + room.ID + "' with a child " + WorldLoaderQV.START_POINT + " for room " + i + " of " + file);
            }
            CheckManager(check, sceneFile, file, world, objects);
        }
    }

    static void CheckManager(ContentCheck check, string sceneFile, string worldFile, WorldDataQV world, List<GameObject> objects)
    {
        var managers = objects.Select(o => o.GetComponent<CheckPointManagerQV>()).OfType<CheckPointManagerQV>().ToList();
        if (managers.Count != 1)
        {
            check.Fault(sceneFile, MANAGER_PLACE, managers.Count + " checkpoint managers; a world scene has one");
            return;
        }
        var rooms = managers[0].GetAllRoomData().Select(r => r.ID);
        if (!rooms.SequenceEqual(world.Datas.Select(r => r.ID)))
            check.Fault(sceneFile, MANAGER_PLACE, "its rooms [" + string.Join(", ", rooms) + "] are not the rooms of " + worldFile + " in play order");
    }

    static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var child in root.transform)
            foreach (var below in Descendants(child.gameObject))
                yield return below;
    }
}
