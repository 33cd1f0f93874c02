using Engine;
using Engine.Testing;
using Game.Tests.Items;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Obstacles;

/// <summary>
/// The standing shipped player beside a shipped obstacle template placed in front of it, so the player stands in
/// the obstacle's volume, with the data the test gives it.
/// </summary>
internal sealed class ObstacleRig
{
    public const string MONSTER = "Prefabs/Obstacles/HungryMonster";
    public const string WALL = "Prefabs/Obstacles/CrackedWall";
    /// <summary>The hand-over's action, its flight and a margin.</summary>
    public const float HAND_OVER_SECONDS = 2f;

    ObstacleRig(ItemRig items) => Items = items;

    public ItemRig Items { get; }
    public TestHost Host => Items.Host;
    public PlayerQV Player => Items.Player;

    public static TestHost NewHost(bool savesOnDisk = false)
    {
        var host = new TestHost(new TestHostOptions { Content = TestContent.Repository, SavesOnDisk = savesOnDisk });
        Time.fixedDeltaTime = host.FrameDelta;
        return host;
    }

    public static ObstacleRig Standing(TestHost host) => new(ItemRig.Standing(host));

    public ObstacleDataQV Data(string id, params string[] items)
    {
        var data = ScriptableObject.CreateInstance<ObstacleDataQV>();
        data.ID = id;
        data.Datas = [.. items.Select(Items.Data)];
        return data;
    }

    /// <summary>The template at <paramref name="at"/> facing the player at the origin; <paramref name="configure"/> sets its data before it starts.</summary>
    public T Place<T>(string template, Vector3 at, Action<T> configure) where T : CollectItemObstacleQV
    {
        var obstacle = Object.Instantiate(Resources.Load<GameObject>(template)!).GetComponent<T>()!;
        obstacle.transform.position = at;
        obstacle.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        configure(obstacle);
        Host.RunFrame();
        return obstacle;
    }

    /// <summary>Puts an item of the data into the player's hand, as an item creator gives it.</summary>
    public ItemQV Hold(string id)
    {
        var item = Items.Spawn(id, Player.transform.position + new Vector3(2f, 0f, 0f));
        Player.Collect(item);
        Host.RunFrame();
        return item;
    }

    /// <summary>Holds the item and stays until the obstacle has taken it and the hand-over has ended.</summary>
    public void Feed(CollectItemObstacleQV obstacle, string id)
    {
        Hold(id);
        Assert.True(Host.RunUntil(() => obstacle.IsConsuming, 2f), "the hand-over of " + id + " never started");
        Assert.True(Host.RunUntil(() => !obstacle.IsConsuming, HAND_OVER_SECONDS), "the hand-over of " + id + " never ended");
    }

    public static Transform Point(string name, Vector3 at, float yaw)
    {
        var point = new GameObject(name).transform;
        point.position = at;
        point.rotation = Quaternion.Euler(0f, yaw, 0f);
        return point;
    }
}
