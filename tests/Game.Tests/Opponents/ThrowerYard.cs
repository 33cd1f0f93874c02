using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>
/// The police yard of the shipped game (<see cref="PoliceYard"/>) with the shipped bomb thrower, idle bot and car
/// templates placed in it, and a count of the pooled objects each frame takes out of their pools.
/// </summary>
sealed class ThrowerYard : IDisposable
{
    public const string BLAST = "Blast";
    public const string MARKER = "BombMarker";
    /// <summary>The thrower's template escape range.</summary>
    public const float ESCAPE_RANGE = 5f;
    /// <summary>The attack clip lasts a second; its "Action" comes before the end.</summary>
    public const float THROW_SECONDS = 1.2f;

    readonly PoliceYard yard = new();
    readonly Dictionary<string, int> spawns = [];
    readonly HashSet<RecyclableObject> outOfPool = [];

    public static readonly Vector3 Centre = PoliceYard.Centre;

    public TestHost Host => yard.Host;

    public static PlayerQV Player => PoliceYard.Player;

    /// <summary>A thrower from the template at <paramref name="at"/> (a yard offset) patrolling those points, started.</summary>
    public BombThrowerBotQV Thrower(Vector3 at, Vector3[] patrolOffsets, Action<BombThrowerBotQV>? configure = null)
    {
        var bot = Place<BombThrowerBotQV>("Prefabs/Bots/BombThrower", at);
        bot.With("patrolPoints", Points(patrolOffsets));
        configure?.Invoke(bot);
        // Starts run.
        Host.RunFrame();
        return bot;
    }

    /// <summary>A thrower that never throws by itself: its throw gate waits far longer than any test.</summary>
    public BombThrowerBotQV QuietThrower(Vector3 at) =>
        Thrower(at, [at], bot => bot.With("attackDelayer", new RandomDelayCaller(1000f, 1000f)));

    /// <summary>A quiet thrower with the player standing in its attack area at <paramref name="playerOffset"/>.</summary>
    public BombThrowerBotQV QuietThrower(Vector3 at, Vector3 playerOffset)
    {
        var bot = QuietThrower(at);
        PlayerInArea(bot, playerOffset);
        return bot;
    }

    /// <summary>Starts a throw at the player and runs until the bomb has left the hand.</summary>
    public ThrowableBombQV Throw(BombThrowerBotQV bot)
    {
        bot.Attack(Player);
        var bomb = bot.HoldingBomb!;
        Assert.True(RunUntil(() => bomb.TargetPlayer is not null, THROW_SECONDS), "never thrown");
        return bomb;
    }

    public static T Place<T>(string template, Vector3 at) where T : Component =>
        Object.Instantiate(Resources.Load<GameObject>(template)!, Centre + at, Quaternion.Identity).GetComponent<T>()!;

    public static List<Transform> Points(IEnumerable<Vector3> offsets) =>
        offsets.Select(o => new GameObject("point") { transform = { position = Centre + o } }.transform).ToList();

    public void PutPlayer(Vector3 offset) => yard.PutPlayer(Centre + offset);

    /// <summary>Puts the player there and runs until the thrower's attack area holds it.</summary>
    public void PlayerInArea(BombThrowerBotQV bot, Vector3 offset)
    {
        PutPlayer(offset);
        Assert.True(Host.RunUntil(() => bot.Player is not null, 1f), "the player never entered the attack area");
    }

    /// <summary>Times objects of that pool were taken out of it since the yard began counting.</summary>
    public int Spawns(string pool) => spawns.GetValueOrDefault(pool);

    /// <summary>Runs frames, counting every pooled object that comes out of its pool.</summary>
    public void Run(float seconds)
    {
        for (var frame = Host.FramesFor(seconds); frame > 0; frame--) Step();
    }

    /// <summary>Runs frames as <see cref="Run"/> does until the condition holds; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, float withinSeconds)
    {
        for (var frame = Host.FramesFor(withinSeconds); frame > 0; frame--)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    void Step()
    {
        Host.RunFrame();
        foreach (var pooled in Object.FindObjectsOfType<RecyclableObject>(true))
        {
            if (pooled.IsInPool || !pooled.gameObject.activeInHierarchy) outOfPool.Remove(pooled);
            else if (outOfPool.Add(pooled)) spawns[pooled.PoolName] = Spawns(pooled.PoolName) + 1;
        }
    }

    public void Dispose() => yard.Dispose();
}
