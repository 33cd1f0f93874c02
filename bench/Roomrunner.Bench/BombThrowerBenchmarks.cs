using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game;
using SCharacter;
using XKExtension;

namespace Roomrunner.Bench;

/// <summary>
/// The shipped game with an arena the size of a shipped room (30 m square, with crates and a low wall to path
/// around) baked far from the world, the player in it and shipped bomb throwers placed about the player.
/// </summary>
internal static class ThrowerArena
{
    static readonly Vector3 centre = new(200f, 0f, 200f);

    public static readonly Vector3 PlayerAt = centre + new Vector3(0f, 0f, -2f);

    public static HeadlessHost Enter(HostOptions options)
    {
        var host = new HeadlessHost(options);
        if (!ShippedWorld.Enter(host, n => host.RunFrames(n))) throw new InvalidOperationException("The shipped world did not load.");
        NavCourse.Floor(centre.X - 15f, centre.Z - 15f, centre.X + 15f, centre.Z + 15f);
        var rng = new System.Random(5);
        for (var i = 0; i < 12; i++)
            NavCourse.Box(centre + new Vector3(rng.Next(-12, 13), 0.75f, rng.Next(-12, 13)), new Vector3(1.5f, 1.5f, 1.5f), "crate");
        NavCourse.Box(centre + new Vector3(-4f, 1f, 6f), new Vector3(12f, 2f, 0.4f), "wall");
        NavCourse.Surface(centre + new Vector3(0f, 2f, 0f), new Vector3(31f, 8f, 31f));
        host.RunFrame();
        GameplayManagerQV.Ins!.Player!.GetComponent<SimpleCharacterController>()!.SetPosition(PlayerAt, Quaternion.Identity);
        return host;
    }

    /// <summary>A thrower at that offset from the arena's middle patrolling its own spot, with its fields changed before it starts.</summary>
    public static BombThrowerBotQV Thrower(Vector3 offset, Action<BombThrowerBotQV> configure)
    {
        var patrol = new GameObject("patrol").transform;
        patrol.position = centre + offset;
        var bot = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/BombThrower")!, patrol.position, Quaternion.Identity).GetComponent<BombThrowerBotQV>()!;
        bot.With("patrolPoints", new List<Transform> { patrol });
        configure(bot);
        return bot;
    }
}

/// <summary>A benchmark of <see cref="ThrowerArena"/>: the shipped game and its scratch data folder, removed after.</summary>
public abstract class ThrowerArenaBenchmark
{
    readonly HostOptions options = ShippedWorld.Options();

    protected HeadlessHost? host;

    protected HeadlessHost EnterArena() => host = ThrowerArena.Enter(options);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        ShippedWorld.Clean(options);
    }
}

/// <summary>
/// One escape search of the shipped thrower's own escape state, at its template range, with the player 2 m from
/// the bot in <see cref="ThrowerArena"/>: 41 candidate points around the bot and the one with the longest path from
/// the player. It runs every 0.1 s while the player is near; the goal is under 1 ms and 0 bytes once its buffers are
/// warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BombThrowerEscapeBenchmarks : ThrowerArenaBenchmark
{
    /// <summary>Long enough for the thrower to have seen the player and be fleeing.</summary>
    const int SETTLE_FRAMES = 30;

    BombThrowerEscapeQV? escape;
    Vector3 botAt;

    [GlobalSetup]
    public void Setup()
    {
        var arena = EnterArena();
        var bot = ThrowerArena.Thrower(new Vector3(0f, 0f, 0f), b => b.With("attackDelayer", new RandomDelayCaller(1000f, 1000f)));
        arena.RunFrames(SETTLE_FRAMES);
        if (bot.CurrentState is not BombThrowerEscapeQV state) throw new InvalidOperationException("The thrower is not fleeing.");
        escape = state;
        botAt = ThrowerArena.PlayerAt + new Vector3(0f, 0f, 2f);
        // It stops where it is; the state measured stays the bot's own.
        bot.gameObject.SetActive(false);
        escape.FindEscapePoint(botAt, ThrowerArena.PlayerAt);
    }

    [Benchmark]
    public Vector3 EscapeSearch() => escape!.FindEscapePoint(botAt, ThrowerArena.PlayerAt);
}

/// <summary>
/// One frame of the shipped game with two shipped throwers fleeing the player in <see cref="ThrowerArena"/>, each
/// choosing its escape again every 0.1 s. Their escape range is widened past the arena's corners so that they never
/// stop fleeing (and never throw). The baseline (BotsOn false) is the same frame with them switched off.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BombThrowerFrameBenchmarks : ThrowerArenaBenchmark
{
    /// <summary>Further than any corner of the arena from the player.</summary>
    const float FLEE_RANGE = 25f;
    /// <summary>Long enough for both throwers to have seen the player and be fleeing.</summary>
    const int SETTLE_FRAMES = 120;

    readonly List<BombThrowerBotQV> throwers = [];

    /// <summary>False for the baseline: the same frame with the throwers switched off once they flee.</summary>
    [Params(true, false)]
    public bool BotsOn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var arena = EnterArena();
        throwers.Add(ThrowerArena.Thrower(new Vector3(-3f, 0f, 1f), b => b.With("EscapeRange", FLEE_RANGE)));
        throwers.Add(ThrowerArena.Thrower(new Vector3(3f, 0f, 1f), b => b.With("EscapeRange", FLEE_RANGE)));
        arena.RunFrames(SETTLE_FRAMES);
        if (throwers.Any(b => b.CurrentState is not BombThrowerEscapeQV)) throw new InvalidOperationException("Not every thrower is fleeing.");
        foreach (var bot in throwers) bot.gameObject.SetActive(BotsOn);
        arena.RunFrames(10);
    }

    [Benchmark]
    public void OneFrame() => host!.RunFrame();
}
