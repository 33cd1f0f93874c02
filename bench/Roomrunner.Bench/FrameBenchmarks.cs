/*
 * Setup fills a headless world with as many Spinner objects as Behaviours asks for and runs ten
 * frames before the timing, and Frame then steps that same world once per call.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Roomrunner.Bench;

/// <summary>Cost of the frame loop itself: an empty world and one with 2,000 updating behaviours.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost? host;

    [Params(0, 2000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Behaviours; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.RunFrame();
}

public sealed class Spinner : Behaviour
{
    float angle;

    protected override void Update()
    {
        // Scaled by frame time to 90 degrees a second: a 0.02 s frame adds 1.8.
        angle += 90f * Time.deltaTime;
        transform.localRotation = Quaternion.Euler(0f, angle, 0f);
    }
}
