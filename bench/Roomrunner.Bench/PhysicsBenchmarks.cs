using BenchmarkDotNet.Attributes;
using Engine;

namespace Roomrunner.Bench;

/// <summary>Scene queries in a level of 2,000 static boxes, spheres and capsules (goal: under 2 µs, 0 bytes).</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    const int PROBES = 64;

    HeadlessHost? host;
    readonly Ray[] rays = new Ray[PROBES];
    readonly RaycastHit[] hits = new RaycastHit[16];
    readonly Collider[] found = new Collider[16];
    Transform? platform;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PhysicsLevel.Build(2000);
        var random = new System.Random(11);
        for (var i = 0; i < PROBES; i++)
        {
            var origin = new Vector3(random.Next(-90, 90), 1f, random.Next(-90, 90));
            var angle = (float)(random.NextDouble() * Math.PI * 2.0);
            rays[i] = new Ray(origin, new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle)));
        }
        var mover = new GameObject("platform");
        mover.transform.position = new Vector3(500f, 0f, 500f);
        mover.AddComponent<BoxCollider>();
        platform = mover.transform;
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    Ray NextRay() => rays[next++ & (PROBES - 1)];

    /// <summary>A 20 m tap ray.</summary>
    [Benchmark]
    public bool Raycast() => Physics.Raycast(NextRay(), out _, 20f);

    /// <summary>A walker's ground probe: a sphere just under its radius, a few centimetres down onto the floor.</summary>
    [Benchmark]
    public bool SphereCastGround() => Physics.SphereCast(NextRay().origin, 0.49f, -Vector3.UnitY, out _, 0.6f);

    /// <summary>A camera pull-in: a thin sphere over 5 m.</summary>
    [Benchmark]
    public bool SphereCast5m() => Physics.SphereCast(NextRay(), 0.2f, out _, 5f);

    /// <summary>A long sweep that meets many colliders on its way.</summary>
    [Benchmark]
    public bool SphereCast20m() => Physics.SphereCast(NextRay(), 0.3f, out _, 20f);

    /// <summary>The tap ray after one collider elsewhere in the level moved, as a moving platform does every frame.</summary>
    [Benchmark]
    public bool RaycastAfterMove()
    {
        MovePlatform();
        return Physics.Raycast(NextRay(), out _, 20f);
    }

    /// <summary>The long sweep after the same move.</summary>
    [Benchmark]
    public bool SphereCast20mAfterMove()
    {
        MovePlatform();
        return Physics.SphereCast(NextRay(), 0.3f, out _, 20f);
    }

    void MovePlatform() => platform!.position = new Vector3(500f, (next & 1) * 0.01f, 500f);

    [Benchmark]
    public int RaycastNonAlloc() => Physics.RaycastNonAlloc(NextRay(), hits, 20f);

    [Benchmark]
    public int OverlapCapsuleNonAlloc()
    {
        var at = NextRay().origin;
        return Physics.OverlapCapsuleNonAlloc(at, at + new Vector3(0f, 1.5f, 0f), 0.5f, found);
    }

    [Benchmark]
    public bool CheckBox() => Physics.CheckBox(NextRay().origin, new Vector3(1.2f, 0.6f, 1.2f));
}

/// <summary>One character controller move among the same 2,000 colliders (goal: under 20 µs).</summary>
[MemoryDiagnoser]
public class CharacterMoveBenchmarks
{
    HeadlessHost? host;
    CharacterController? controller;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PhysicsLevel.Build(2000);
        var player = new GameObject("player");
        player.transform.position = new Vector3(0.5f, 0.1f, 0.5f);
        controller = player.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 10; i++) controller.Move(new Vector3(0f, -0.1f, 0f));
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Walks back and forth on the floor, pressed down as a walker is.</summary>
    [Benchmark]
    public CollisionFlags Move()
    {
        var side = (frame++ & 32) == 0 ? 1f : -1f;
        return controller!.Move(new Vector3(side * 0.05f, -0.03f, 0.02f * side));
    }
}

/// <summary>A fixed step with 200 awake rigid bodies in two layers on a 20 m floor.</summary>
[MemoryDiagnoser]
public class RigidbodyStepBenchmarks
{
    const int STEPS_PER_ITERATION = 30;

    HeadlessHost? host;
    readonly List<Rigidbody> bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Time.fixedDeltaTime = host.FrameDelta;
        PhysicsLevel.Floor(20f);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("crate " + i);
            go.transform.position = new Vector3(i % 10 - 4.5f, 0.5f + i / 100 * 1.1f, (i / 10 % 10) - 4.5f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.8f);
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    // Resting bodies fall asleep after a second; each iteration wakes them and runs half a second.
    [IterationSetup]
    public void Wake()
    {
        foreach (var body in bodies) body.WakeUp();
    }

    [Benchmark(OperationsPerInvoke = STEPS_PER_ITERATION)]
    [InvocationCount(1)]
    public void FixedStep() => host!.RunFrames(STEPS_PER_ITERATION);
}

/// <summary>
/// A level of 2,000 static colliders over 200 × 200 m: 10 m floor tiles and props (boxes, spheres, capsules)
/// scattered on them, seeded so every run builds the same level.
/// </summary>
internal static class PhysicsLevel
{
    const float TILE = 10f;

    public static void Floor(float size)
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
    }

    public static void Build(int count)
    {
        var tiles = 0;
        for (var x = -100f; x < 100f; x += TILE)
            for (var z = -100f; z < 100f; z += TILE)
            {
                var tile = new GameObject("tile");
                tile.transform.position = new Vector3(x + TILE / 2f, -0.5f, z + TILE / 2f);
                tile.AddComponent<BoxCollider>().size = new Vector3(TILE, 1f, TILE);
                tiles++;
            }
        var random = new System.Random(7);
        for (var i = tiles; i < count; i++)
        {
            var go = new GameObject("prop " + i);
            // Keep the middle clear for the walking controller.
            var x = random.Next(-100, 100);
            var z = random.Next(-100, 100);
            if (Math.Abs(x) < 4 && Math.Abs(z) < 4) x += 10;
            go.transform.position = new Vector3(x, random.Next(0, 3), z);
            go.transform.rotation = Quaternion.Euler(0f, random.Next(0, 90), 0f);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f); break;
                case 1: go.AddComponent<SphereCollider>().radius = 0.6f; break;
                default: go.AddComponent<CapsuleCollider>(); break;
            }
        }
    }
}
