using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped hungry monster before the shipped player, who holds a cake and stands by it: shot while the monster
/// eats the cake it was handed, the cake's icon over its head checked. Prints where the monster's belly, the cake's
/// check mark and the fish's icon fall on screen. The <see cref="SceneProgram"/> scene "monster".
/// </summary>
internal static class MonsterScene
{
    /// <summary>Into the eating clip's chew.</summary>
    const float CHEW_SECONDS = 0.5f;

    public static bool Run(DesktopHost host, string screenshot)
    {
        PlayerScene.LitFloor();
        var door = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Obstacles/MonsterDoor")!).GetComponent<BreakableObjectQV>()!;
        door.transform.position = new Vector3(0f, 0f, 9f);
        var path = Point(new Vector3(0f, 0f, 6f), 180f);
        var monster = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Obstacles/HungryMonster")!).GetComponent<MonsterJX>()!;
        monster.transform.SetPositionAndRotation(new Vector3(0f, 0f, 2.6f), Quaternion.Euler(0f, 180f, 0f));
        monster.With("data", Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoMonster"))
            .With("paths", new List<Transform> { path, Point(new Vector3(0f, 0f, 7.6f), 0f) })
            .With("lastPoint", Point(new Vector3(2.5f, 0f, 7.6f), 180f))
            .With("door", door);
        PlayerScene.Block("Wall left", new Vector3(-5.5f, 1.5f, 9f), new Vector3(9f, 3f, 0.4f), PlayerScene.Wall, 8);
        PlayerScene.Block("Wall right", new Vector3(5.5f, 1.5f, 9f), new Vector3(9f, 3f, 0.4f), PlayerScene.Wall, 8);
        PlayerScene.Block("Lintel", new Vector3(0f, 2.8f, 9f), new Vector3(2f, 0.4f, 0.4f), PlayerScene.Wall, 8);
        var player = PlayerScene.PlayerWithCameras();
        // Beside the monster, within its reach, so the view behind the player sees it eat.
        player.transform.position = new Vector3(1.6f, 0f, 1f);
        GameplayManagerQV.Ins!.With("player", player);
        if (!PlayerScene.RunFor(host, 0.5f)) return false;
        var cake = ItemQV.Spawn(Resources.Load<ItemDataQV>("Datas/Items/Cake")!, new GameObject("Cake home").transform)!;
        player.Collect(cake);

        if (!ShippedPlay.RunUntil(host, () => monster.IsEating, 5f)) return ShippedPlay.Fail("the monster never ate the cake");
        if (!PlayerScene.RunFor(host, CHEW_SECONDS) || !host.Run(1, screenshot)) return false;
        TestStage.ReportPoint("Belly", monster.transform.position + new Vector3(0f, 0.62f, -0.5f));
        var icons = monster.Icons;
        TestStage.ReportPoint("CakeCheck", Serialized.Get<GameObject>(icons[0], "check").transform.position);
        TestStage.ReportPoint("FishIcon", icons[1].transform.position);
        return true;
    }

    static Transform Point(Vector3 at, float yaw)
    {
        var point = new GameObject("Point").transform;
        point.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        return point;
    }
}
