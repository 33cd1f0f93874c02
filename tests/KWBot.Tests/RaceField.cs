using Engine;
using Engine.Testing;
using XKExtension;

namespace KWBot.Tests;

/// <summary>
/// The test course with its area manager (west, east and far as stages 0, 1 and 2), a race bot manager told of a
/// player on stage 0, and a bot template that walks at 5 m/s level with the player, never rests or suicides unless
/// a test says so, and leaves half a second after it stops.
/// </summary>
sealed class RaceField : IDisposable
{
    public const float WAIT_DISCONNECT = 0.5f;
    /// <summary>Long enough that a gate reset on connect never passes within a test.</summary>
    const float NEVER = 1000f;

    public RaceField(TestHostOptions? options = null)
    {
        // Rest chances of 0 still come up once in 10000; a fixed seed keeps every run the same.
        Random.InitState(1234);
        Course = new RaceCourse(options);
        Areas = new GameObject("course").AddComponent<ParkourAreaManager>();
        Areas.SetArea([Course.West, Course.East, Course.Far]);
        Names = ScriptableObject.CreateInstance<NameDatas>();
        Names.Names = ["Ada", "Bo", "Cy", "Di", "Ed"];
        Manager = new GameObject("race").AddComponent<ParkourBotManager>();
        Manager.NameDatas = Names;
        Manager.botPrefab = NewTemplate();
        Manager.startConfigs = [new BotStartConfig { TotalStage = 2 }];
        Player = new ProfileData("", 0, true);
        Manager.Initialize(Player);
    }

    public RaceCourse Course { get; }
    public TestHost Host => Course.Host;
    public ParkourAreaManager Areas { get; }
    public ParkourBotManager Manager { get; }
    public NameDatas Names { get; }
    public ProfileData Player { get; }
    public PlainParkourBot Template => (PlainParkourBot)Manager.botPrefab;
    public ParkourArea[] AllAreas => [Course.West, Course.East, Course.Far];

    public void Dispose() => Course.Dispose();

    public PlainParkourBot Connect(int start, int end) => (PlainParkourBot)Manager.CreateBot(new AreaIndex(start, end))!;

    /// <summary>A bot out of the pool that has not joined the race.</summary>
    public PlainParkourBot Spawn() => PoolObjects.Ins.Spawn(Template);

    public static BotSuicidePoint SuicidePoint(AreaPointGroup group, Vector3 at, SuicideType type, float crashDistance = 0.5f)
    {
        var point = new GameObject("suicide point").AddComponent<BotSuicidePoint>();
        point.transform.position = at;
        point.SuicideType = type;
        point.CrashDistance = crashDistance;
        group.SuicidePoints.Add(point);
        return point;
    }

    static PlainParkourBot NewTemplate()
    {
        var go = new GameObject("racer");
        go.SetActive(false);
        var controller = go.AddComponent<AgentController>();
        RaceCourse.Tune(controller);
        go.GetComponent<NavMeshAgent>()!.autoTraverseOffMeshLink = false;
        var label = new GameObject("name");
        label.transform.SetParent(go.transform, false);
        var bot = go.AddComponent<PlainParkourBot>();
        bot.controller = controller;
        bot.nameText = label.AddComponent<WorldText>();
        bot.HigherConfigs = [new() { MoveSpeed = 5f }, new() { MoveSpeed = 6f }, new() { MoveSpeed = 7f }];
        bot.LowerConfigs = [new() { MoveSpeed = 4f }, new() { MoveSpeed = 3f }];
        bot.checkDieDelay = new RandomDelayCaller(NEVER, NEVER);
        bot.checkRestDelay = new RandomDelayCaller(NEVER, NEVER);
        bot.maxDie = 3;
        bot.timeRevive = 0.1f;
        bot.timeWaitDisconnect = WAIT_DISCONNECT;
        return bot;
    }
}
