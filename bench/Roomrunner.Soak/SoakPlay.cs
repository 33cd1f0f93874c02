using Engine;
using Game;
using Game.Tests.Support;

namespace Roomrunner.Soak;

/// <summary>
/// The shipped game played for a number of frames: every world of the worlds list in turn, reached by travel from
/// the checkpoint screen's road (<see cref="GameplayManagerQV.Go"/>), played along its route when it has one and
/// wandered otherwise, deaths answered with a replay; after the last world a restart from the settings menu, and
/// round again.
/// </summary>
sealed class SoakPlay(int seed)
{
    /// <summary>A route lap takes about a minute; this leaves room for deaths and replays.</summary>
    const int ROUTE_FRAMES = 3 * 60 * 60;
    /// <summary>Two minutes of wandering in a world without a route.</summary>
    const int WANDER_FRAMES = 2 * 60 * 60;
    /// <summary>A world load takes a few seconds.</summary>
    const float TRAVEL_SECONDS = 30f;
    /// <summary>Lines of each kind kept for the report; the rest are only counted.</summary>
    const int KEPT_LINES = 20;

    public Sampler? Sampler { get; private set; }
    public List<string> Errors { get; } = new();
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public int Travels { get; private set; }
    public int Restarts { get; private set; }
    public int Laps { get; private set; }
    public int Replays { get; private set; }
    public SortedDictionary<string, int> FramesPerWorld { get; } = new(StringComparer.Ordinal);

    public void Run(int frames)
    {
        var random = new System.Random(seed);
        Engine.Random.InitState(seed);
        using var game = new ShippedGame(beforeLaunch: host =>
        {
            Sdk.Sdks.Options.NoAds = true;
            Debug.LogReceived += OnLog;
        });
        Offers.RunToPlay(game);
        var player = game.Player.GetComponent<PlayerQV>()!;
        // The host keeps every log line and analytics event of the run: forgotten before each heap sample, which
        // measures the game, and counted here by OnLog.
        Sampler = new Sampler(() => player.IsAlive, () =>
        {
            game.Host.Log.Clear();
            game.Events.All.Clear();
        });
        game.Host.Runtime.AddStep(FramePhase.Saves, Sampler.Step);
        GameplayManagerQV.OnReplay += () => Replays++;
        var worlds = DataManagerJX.Ins!.Worlds!.Datas;
        var wanderer = new Wanderer(game, random);
        try
        {
            while (Sampler.Frames < frames)
            {
                foreach (var world in worlds)
                {
                    var left = frames - Sampler.Frames;
                    if (left <= 0) break;
                    if (!Travel(game, world)) return;
                    Sampler.Arrived(world.Name);
                    var before = Sampler.Frames;
                    if (GameObject.Find("Route") is not null)
                    {
                        var follower = new RouteFollower(game);
                        follower.StartInRoom(0);
                        if (follower.Run(world.Datas[^1].ID, Math.Min(ROUTE_FRAMES, left))) Laps++;
                    }
                    else
                    {
                        wanderer.Run(Math.Min(WANDER_FRAMES, left));
                    }
                    FramesPerWorld[world.Name] = FramesPerWorld.GetValueOrDefault(world.Name) + Sampler.Frames - before;
                }
                Sampler.LapDone();
                if (Sampler.Frames >= frames) break;
                if (!MenuRestart.Run(game, worlds[0].Datas[0]))
                {
                    Fail("the restart from the settings menu never brought play back to " + worlds[0].Datas[0].ID);
                    return;
                }
                Restarts++;
            }
        }
        catch (Exception e)
        {
            Fail("the play stopped on " + e);
        }
    }

    /// <summary>To the world's first room; at once when already in that world.</summary>
    bool Travel(ShippedGame game, WorldDataQV world)
    {
        var first = world.Datas[0];
        if (WorldLoaderQV.Ins!.currentWorld == world && GameplayManagerQV.Ins!.RoomManager!.GetCurrentRoom().Data == first) return true;
        GameplayManagerQV.Ins!.Go(first);
        Travels++;
        var arrived = game.Host.RunUntil(() => WorldLoaderQV.Ins!.currentWorld == world && !game.PlayerParked &&
            GameplayManagerQV.Ins!.RoomManager?.GetCurrentRoom().Data == first, TRAVEL_SECONDS);
        if (!arrived) Fail("the travel to " + world.Name + " never arrived");
        return arrived;
    }

    void OnLog(LogType type, string text)
    {
        if (type == LogType.Warning) WarningCount++;
        if (type is not (LogType.Error or LogType.Exception)) return;
        ErrorCount++;
        if (Errors.Count < KEPT_LINES) Errors.Add(type + ": " + text);
    }

    void Fail(string why)
    {
        ErrorCount++;
        Errors.Add("Soak: " + why);
    }
}
