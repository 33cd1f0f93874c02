using Engine;
using Engine.Testing;
using KWBot;
using SCharacter;

namespace Game.Tests.Support;

/// <summary>
/// The busiest room of the shipped worlds, and a busier stage of shipped prefabs, for measuring a steady frame of the
/// shipped game in play. Shared by the allocation test and the benchmarks (linked into bench/Roomrunner.Bench), so
/// that both measure the same frame. Runs frames through <c>runFrames</c>, which the caller supplies: a headless
/// host's fixed frames or a desktop host's real ones.
/// </summary>
static class BusyRoom
{
    /// <summary>A bot counts for this many set pieces when rooms are compared.</summary>
    const int BOT_WEIGHT = 5;
    /// <summary>The game's clock time a world load (two 1 s waits and the scene swap) may take.</summary>
    const float LOAD_SECONDS = 10f;
    /// <summary>Frames run at a time while waiting.</summary>
    const int BATCH = 30;

    static readonly Vector3 centre = new(200f, 0f, 200f);

    /// <summary>
    /// Loads each shipped world and scores each room: every active game component nearest that room's start point,
    /// a bot (a navigation agent) counting <see cref="BOT_WEIGHT"/>. Leaves the best room's world loaded and the
    /// player at its start point; returns the room and the scores.
    /// </summary>
    public static string EnterBusiest(Action<int> runFrames)
    {
        (WorldDataQV world, RoomDataQV room, int score)? best = null;
        var seen = new List<string>();
        foreach (var world in DataManagerJX.Ins!.Worlds!.Datas)
        {
            if (!Load(world, runFrames)) continue;
            var scores = Scores(world);
            foreach (var (room, score) in scores)
            {
                seen.Add(room.ID + " " + score);
                if (best is null || score > best.Value.score) best = (world, room, score);
            }
        }
        if (best is not { } found) return "no room could be scored";
        Load(found.world, runFrames);
        Place(found.room);
        return $"{found.world.Name}, room {found.room.ID} (score {found.score}); scores: {string.Join(", ", seen)}";
    }

    /// <summary>Loads the world unless it is the one loaded; false when the load did not finish in time.</summary>
    public static bool Load(WorldDataQV world, Action<int> runFrames)
    {
        var loader = WorldLoaderQV.Ins!;
        if (loader.currentWorld == world) return true;
        var done = false;
        loader.LoadWorld(world, () => done = true);
        var until = Time.realtimeSinceStartup + LOAD_SECONDS;
        while (!done && Time.realtimeSinceStartup < until) runFrames(BATCH);
        return done;
    }

    /// <summary>Puts the player at the room's start point; false when the loaded world has no such room.</summary>
    public static bool Place(RoomDataQV room)
    {
        var start = StartPoint(room);
        if (start is null) return false;
        Mover.SetPosition(start.position, start.rotation);
        return true;
    }

    static Transform? StartPoint(RoomDataQV room) => GameObject.Find(room.ID)?.transform.Find("StartPoint");

    static SimpleCharacterController Mover => GameplayManagerQV.Ins!.Player!.GetComponentInChildren<SimpleCharacterController>()!;

    static List<(RoomDataQV room, int score)> Scores(WorldDataQV world)
    {
        var starts = world.Datas.Select(r => (room: r, start: StartPoint(r))).Where(s => s.start is not null).ToList();
        var scores = new int[starts.Count];
        if (starts.Count == 0) return [];
        var gameAssemblies = new[] { typeof(GameplayManagerQV).Assembly, typeof(ParkourBot).Assembly };
        var worldScene = starts[0].start!.gameObject.scene;
        foreach (var behaviour in Object.FindObjectsOfType<Behaviour>())
        {
            if (!gameAssemblies.Contains(behaviour.GetType().Assembly) || behaviour.gameObject.scene != worldScene) continue;
            var at = behaviour.transform.position;
            var nearest = 0;
            for (var i = 1; i < starts.Count; i++)
                if (Vector3.DistanceSquared(at, starts[i].start!.position) < Vector3.DistanceSquared(at, starts[nearest].start!.position)) nearest = i;
            scores[nearest] += behaviour.GetComponent<NavMeshAgent>() is null ? 1 : BOT_WEIGHT;
        }
        return starts.Select((s, i) => (s.room, scores[i])).ToList();
    }

    /// <summary>
    /// A stage baked far from the world, busier than any shipped room, with the player standing in it: shipped
    /// police chasing the player (never catching), bomb throwers fleeing it (never throwing), bombers waiting under
    /// their warnings with their fuses burning, a boss waiting for its fight, wind and sparks, the HUD's
    /// countdowns running and the race's bots lapping a loop beside it. Runs until every bot is in its steady state.
    /// </summary>
    public static Stage BuildStage(Action<int> runFrames)
    {
        var stage = new Stage();
        NavCourse.Floor(centre.X - 20f, centre.Z - 20f, centre.X + 20f, centre.Z + 20f);
        var rng = new System.Random(5);
        for (var i = 0; i < 10; i++)
            NavCourse.Box(centre + new Vector3(rng.Next(-16, 17), 0.75f, rng.Next(-16, 17)), new Vector3(1.5f, 1.5f, 1.5f), "crate");
        NavCourse.Surface(centre + new Vector3(0f, 2f, 0f), new Vector3(41f, 8f, 41f));
        // The surface bakes as it starts.
        runFrames(1);
        Mover.SetPosition(centre, Quaternion.Identity);

        for (var i = 0; i < Stage.POLICE; i++)
        {
            var angle = MathF.Tau * i / Stage.POLICE;
            var bot = Spawn<PoliceBotQV>("Prefabs/Bots/Police", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 6f);
            bot.With("GuardPoints", new List<Transform> { Point(bot.transform.position) }).With("AttackRange", 0f).With("TimeToCatch", 0f);
            stage.Police.Add(bot);
        }
        foreach (var x in new[] { -4f, 4f })
        {
            var thrower = Spawn<BombThrowerBotQV>("Prefabs/Bots/BombThrower", new Vector3(x, 0f, 3f));
            // Wider than the stage, so they never stop fleeing and never throw.
            thrower.With("patrolPoints", new List<Transform> { Point(thrower.transform.position) }).With("EscapeRange", 40f);
            stage.Throwers.Add(thrower);
        }
        foreach (var x in new[] { -12f, 0f, 12f })
        {
            // Beyond their 8 m sight of the player.
            var bomber = Spawn<BomberBotQV>("Prefabs/Bots/Bomber", new Vector3(x, 0f, 16f));
            bomber.With("waitPoint", Point(bomber.transform.position));
        }
        var boss = Spawn<BossQV>("Prefabs/Bosses/Boss", new Vector3(0f, 0f, -16f));
        boss.With("GuardPoints", new List<Transform> { Point(boss.transform.position) });
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/Wind")!, centre + new Vector3(-16f, 0f, -8f), Quaternion.Identity);
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Togglers/Sparks")!, centre + new Vector3(16f, 2f, -8f), Quaternion.Identity);
        StartRace(stage);

        // Every bot has seen the player and settled into its chase, flight or wait, and the race's bots are lapping.
        runFrames(300);
        foreach (var counter in Object.FindObjectsOfType<TimeCounterQV>(true)) counter.CountDown(Stage.COUNTDOWN_SECONDS, null);
        foreach (var group in Object.FindObjectsOfType<CountDownGroupQV>(true)) group.CountDown(Stage.COUNTDOWN_SECONDS, null);
        return stage;
    }

    static T Spawn<T>(string prefab, Vector3 offset) where T : Component =>
        Object.Instantiate(Resources.Load<GameObject>(prefab)!, centre + offset, Quaternion.Identity).GetComponent<T>()!;

    static Transform Point(Vector3 at) => new GameObject("stage point") { transform = { position = at } }.transform;

    /// <summary>The shipped race manager's most bots, lapping a loop of waypoint groups with suicide points beside the stage.</summary>
    static void StartRace(Stage stage)
    {
        var areas = ParkourAreaManager.Ins ?? new GameObject("race course").AddComponent<ParkourAreaManager>();
        areas.SetArea([RaceLoop(centre)]);
        var manager = ParkourBotManager.Ins ?? Object.Instantiate(Resources.Load<ParkourBotManager>("Prefabs/Race/RaceBotManager")!);
        manager.minBotNum = manager.maxBotNum;
        // On a one-area course the runs start a few stages before it; a player among them gives the bots a mix of
        // speeds, rests and suicides.
        manager.Initialize(new ProfileData("", -4, true));
        manager.IsOn = true;
        stage.RaceBots = manager.maxBotNum;
    }

    /// <summary>
    /// A race course of one area on a 40 m square about <paramref name="middle"/>: an entry in one corner leading
    /// into a loop round the other corners, which the bots lap for ever, with a suicide point on every side.
    /// </summary>
    public static ParkourArea RaceLoop(Vector3 middle)
    {
        var area = new GameObject("race loop").AddComponent<ParkourArea>();
        area.FirstPointGroup = Group(middle + new Vector3(-16f, 0f, -16f));
        var loop = new[] { Group(middle + new Vector3(14f, 0f, -14f)), Group(middle + new Vector3(14f, 0f, 14f)), Group(middle + new Vector3(-14f, 0f, 14f)), Group(middle + new Vector3(-10f, 0f, -10f)) };
        area.FirstPointGroup.NextGroups.Add(loop[0]);
        for (var i = 0; i < loop.Length; i++)
        {
            var next = loop[(i + 1) % loop.Length];
            loop[i].NextGroups.Add(next);
            var point = new GameObject("suicide point").AddComponent<BotSuicidePoint>();
            point.SuicideType = i % 2 == 0 ? SuicideType.Crash : SuicideType.Fall;
            point.transform.position = Vector3.Lerp(loop[i].Points[0].position, next.Points[0].position, 0.5f);
            next.SuicidePoints.Add(point);
        }
        return area;
    }

    static AreaPointGroup Group(Vector3 at)
    {
        var group = new GameObject("race group").AddComponent<AreaPointGroup>();
        for (var i = 0; i < 3; i++) group.Points.Add(Point(at + new Vector3(i, 0f, i)));
        return group;
    }

    /// <summary>What the stage holds, for the caller to check it is as busy as built.</summary>
    public sealed class Stage
    {
        public const int POLICE = 8;
        /// <summary>Longer than any measurement, so the HUD's countdowns run throughout.</summary>
        public const float COUNTDOWN_SECONDS = 900f;

        public List<PoliceBotQV> Police { get; } = [];
        public List<BombThrowerBotQV> Throwers { get; } = [];
        public int RaceBots { get; set; }
    }
}
