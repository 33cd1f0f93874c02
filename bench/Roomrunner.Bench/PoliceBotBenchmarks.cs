using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game;
using SCharacter;

namespace Roomrunner.Bench;

/// <summary>
/// One frame of the shipped game with ten shipped police bots chasing the player across a yard baked far from the
/// world: each samples the player's place, paths to it and steps its chase state. Their reach is set to nothing,
/// so the chase never ends in a catch. The baseline (BotsOn false) is the same frame with the bots switched off.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PoliceBotBenchmarks
{
    const int BOTS = 10;
    /// <summary>Long enough for every bot to have seen the player and be chasing.</summary>
    const int SETTLE_FRAMES = 300;
    /// <summary>The template's agent speed while chasing.</summary>
    const float CHASE_SPEED = 5f;
    static readonly Vector3 centre = new(200f, 0f, 200f);

    readonly HostOptions options = ShippedWorld.Options();
    readonly List<PoliceBotQV> bots = [];
    HeadlessHost? host;

    /// <summary>False for the baseline: the same frame with the bots switched off once they chase.</summary>
    [Params(true, false)]
    public bool BotsOn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(options);
        if (!ShippedWorld.Enter(host, n => host.RunFrames(n))) throw new InvalidOperationException("The shipped world did not load.");
        NavCourse.Floor(centre.X - 20f, centre.Z - 20f, centre.X + 20f, centre.Z + 20f);
        NavCourse.Surface(centre + new Vector3(0f, 2f, 0f), new Vector3(41f, 8f, 41f));
        GameplayManagerQV.Ins!.Player!.GetComponent<SimpleCharacterController>()!.SetPosition(centre, Quaternion.Identity);
        var template = Resources.Load<GameObject>("Prefabs/Bots/Police")!;
        for (var i = 0; i < BOTS; i++)
        {
            var angle = MathF.Tau * i / BOTS;
            var guard = new GameObject("guard").transform;
            guard.position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f;
            var bot = Object.Instantiate(template, guard.position, Quaternion.Identity).GetComponent<PoliceBotQV>()!;
            bot.With("GuardPoints", new List<Transform> { guard }).With("AttackRange", 0f).With("TimeToCatch", 0f);
            bots.Add(bot);
        }
        host.RunFrames(SETTLE_FRAMES);
        if (bots.Any(b => b.AgentController.Agent.speed != CHASE_SPEED)) throw new InvalidOperationException("Not every bot is chasing.");
        foreach (var bot in bots) bot.gameObject.SetActive(BotsOn);
        // The switch settles: the sight volumes' exits and the music change.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        ShippedWorld.Clean(options);
    }

    [Benchmark]
    public void OneFrame() => host!.RunFrame();
}
