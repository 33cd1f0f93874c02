using Engine;
using Engine.Testing;
using KWBot;
using XKExtension;

namespace Game.Tests.Race;

/// <summary>
/// A floor and a block 2 m high, one race area over both: its entry 4 m before the block, its next group on the
/// block's top, and one link from the block's foot to its top. The race bot is the shipped template.
/// </summary>
sealed class RaceRig : IDisposable
{
    public static readonly Vector3 Entry = new(0f, 0f, -4f);
    public static readonly Vector3 Top = new(0f, 2f, 4.5f);
    public static readonly Vector3 ClimbPointAt = new(0f, 2f, 2.3f);

    public RaceRig()
    {
        Host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        NavCourse.Floor(-3f, -7f, 3f, 2f);
        NavCourse.Box(new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 4f), "block");
        Link = NavCourse.Link(new Vector3(0f, 0f, 1f), new Vector3(0f, 2f, 3f), "block link");
        var surface = NavCourse.Surface(new Vector3(0f, 1f, -1f), new Vector3(6.5f, 4f, 14.5f));
        Area = new GameObject("area").AddComponent<ParkourArea>();
        var topGroup = Group("top", Top);
        Area.FirstPointGroup = Group("entry", Entry);
        Area.FirstPointGroup.NextGroups.Add(topGroup);
        Area.surfaces = [surface];
        Area.links = [Link];
        Course = new GameObject("course").AddComponent<ParkourAreaManager>();
        Course.SetArea([Area]);
        Template = Resources.Load<JumperBotQV>("Prefabs/Race/RaceBot")!;
        // Starts run.
        Host.RunFrame();
    }

    public TestHost Host { get; }
    public ParkourArea Area { get; }
    public NavMeshLink Link { get; }
    public ParkourAreaManager Course { get; }
    public JumperBotQV Template { get; }

    /// <summary>Makes the link a climb of that kind, its climb point at the block's edge facing along it.</summary>
    public void MakeClimb(ClimbLinkType type)
    {
        var climb = Link.gameObject.AddComponent<ClimbLink>();
        climb.ClimbType = type;
        climb.ClimbPoint = new GameObject("climb point") { transform = { position = ClimbPointAt } }.transform;
    }

    /// <summary>A bot out of the pool running stage 0, sent from the entry toward the top.</summary>
    public JumperBotQV Run()
    {
        var bot = PoolObjects.Ins.Spawn(Template);
        bot.Connect(new AreaIndex(0, 1), false);
        return bot;
    }

    static AreaPointGroup Group(string name, Vector3 at)
    {
        var group = new GameObject(name).AddComponent<AreaPointGroup>();
        group.Points.Add(new GameObject(name + " point") { transform = { position = at } }.transform);
        return group;
    }

    public void Dispose() => Host.Dispose();
}
