using BenchmarkDotNet.Attributes;
using Engine;
using XKExtension;

namespace Roomrunner.Bench;

/// <summary>
/// Navigation over a 100 m x 100 m level with 150 boxes and four long walls: path queries between far-apart
/// points, samples near the ground, one frame of 30 patrolling agents, and the bomb thrower's escape search (41
/// candidate points around the bot, the one with the longest path from the player), which runs every 0.1 s while
/// the player is near and should allocate nothing once its buffers are warm. The escape search is measured with the
/// player at the far end of a long pair, and as in play, with the player 10 to 20 m from the bot.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    const int TRIPS = 64;
    const int AGENTS = 30;
    const int ESCAPE_RAYS = 20;
    const float ESCAPE_RANGE = 8f;
    const float ESCAPE_SAMPLE_DISTANCE = 30f;

    HeadlessHost? host;
    readonly NavMeshPath path = new();
    readonly Vector3[] from = new Vector3[TRIPS];
    readonly Vector3[] to = new Vector3[TRIPS];
    readonly Vector3[] near = new Vector3[TRIPS];
    readonly List<Vector3> candidates = new();
    int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var rng = new System.Random(7);
        Box(new Vector3(50, -0.5f, 50), new Vector3(100, 1, 100), 0f);
        for (var i = 0; i < 150; i++)
        {
            var center = new Vector3(Next(rng, 3, 97), 1, Next(rng, 3, 97));
            Box(center, new Vector3(Next(rng, 0.5f, 5), 2, Next(rng, 0.5f, 5)), i % 5 == 0 ? Next(rng, 0, 90) : 0f);
        }
        Box(new Vector3(25, 1.5f, 40), new Vector3(40, 3, 0.5f), 0f);
        Box(new Vector3(75, 1.5f, 60), new Vector3(40, 3, 0.5f), 0f);
        Box(new Vector3(40, 1.5f, 80), new Vector3(0.5f, 3, 30), 0f);
        Box(new Vector3(60, 1.5f, 20), new Vector3(0.5f, 3, 30), 0f);
        new GameObject("surface").AddComponent<NavMeshSurface>();

        for (var i = 0; i < TRIPS; i++)
        {
            do
            {
                from[i] = OnGround(rng);
                to[i] = OnGround(rng);
            } while (Vector3.Distance(from[i], to[i]) < 60f || !Reachable(from[i], to[i]));
        }
        var around = new System.Random(11);
        for (var i = 0; i < TRIPS; i++)
        {
            do near[i] = Around(around, from[i]);
            while (!Reachable(from[i], near[i]));
        }
        for (var i = 0; i < AGENTS; i++)
        {
            var agent = new GameObject("agent " + i).AddComponent<NavMeshAgent>();
            agent.Warp(from[i]);
            agent.avoidancePriority = 30 + i;
            agent.gameObject.AddComponent<Patrol>().Between(from[i], to[i]);
        }
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public NavMeshPathStatus CalculatePath()
    {
        var i = next++ & (TRIPS - 1);
        NavMesh.CalculatePath(from[i], to[i], NavMesh.ALL_AREAS, path);
        return path.status;
    }

    [Benchmark]
    public bool SamplePosition()
    {
        var i = next++ & (TRIPS - 1);
        return NavMesh.SamplePosition(from[i] + new Vector3(0.4f, 0.8f, -0.3f), out _, 2f, NavMesh.ALL_AREAS);
    }

    [Benchmark]
    public void ThirtyAgentsStepOneFrame() => host!.RunFrame();

    [Benchmark]
    public Vector3 EscapeSearchIntoBuffers()
    {
        var i = next++ & (TRIPS - 1);
        return Escape(from[i], to[i]);
    }

    [Benchmark]
    public Vector3 EscapeSearchPlayerNear()
    {
        var i = next++ & (TRIPS - 1);
        return Escape(from[i], near[i]);
    }

    Vector3 Escape(Vector3 bot, Vector3 player)
    {
        NavmeshExtension.GetMovablePoints(bot, 0f, ESCAPE_RAYS, ESCAPE_RANGE, candidates);
        return candidates.GetFurthestInNav(player, ESCAPE_SAMPLE_DISTANCE);
    }

    /// <summary>The same search through the forms that return new lists, for comparison.</summary>
    [Benchmark]
    public Vector3 EscapeSearchNewLists()
    {
        var i = next++ & (TRIPS - 1);
        IEnumerable<Vector3> points = NavmeshExtension.GetMovablePoints(from[i], 0f, ESCAPE_RAYS, ESCAPE_RANGE);
        return points.GetFurthestInNav(to[i], ESCAPE_SAMPLE_DISTANCE);
    }

    static float Next(System.Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    static void Box(Vector3 center, Vector3 size, float yaw)
    {
        var go = new GameObject("box");
        go.transform.SetPositionAndRotation(center, Quaternion.Euler(0f, yaw, 0f));
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
    }

    static Vector3 OnGround(System.Random rng)
    {
        while (true)
            if (NavMesh.SamplePosition(new Vector3(Next(rng, 0, 100), 0, Next(rng, 0, 100)), out var hit, 0.01f, NavMesh.ALL_AREAS)) return hit.position;
    }

    /// <summary>A point on the ground 10 to 20 m from the given one.</summary>
    static Vector3 Around(System.Random rng, Vector3 center)
    {
        while (true)
        {
            var angle = Next(rng, 0f, 2f * MathF.PI);
            var distance = Next(rng, 10f, 20f);
            var p = center + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (NavMesh.SamplePosition(p, out var hit, 0.01f, NavMesh.ALL_AREAS)) return hit.position;
        }
    }

    static bool Reachable(Vector3 a, Vector3 b)
    {
        var probe = new NavMeshPath();
        return NavMesh.CalculatePath(a, b, NavMesh.ALL_AREAS, probe) && probe.status == NavMeshPathStatus.PathComplete;
    }
}

/// <summary>Walks its agent back and forth between two points.</summary>
public sealed class Patrol : Behaviour
{
    Vector3 a, b;
    bool towardB;

    public void Between(Vector3 first, Vector3 second)
    {
        a = first;
        b = second;
    }

    protected override void Update()
    {
        var agent = GetComponent<NavMeshAgent>()!;
        if (agent.pathPending || (agent.hasPath && agent.remainingDistance > 0.5f)) return;
        towardB = !towardB;
        agent.SetDestination(towardB ? b : a);
    }
}
