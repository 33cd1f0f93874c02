using System.Diagnostics;
using Engine;
using Game.Tests.Support;

namespace Roomrunner.Bench;

/// <summary>
/// Headless frames of the shipped game in play: the busiest room of the shipped worlds (<see cref="BusyRoom"/>), then
/// the busy stage beside it. For each: frames per second and managed bytes per steady frame, and with
/// <c>types</c> the types allocated, sampled over a long run.
/// </summary>
internal static class BusyFrames
{
    const int FRAMES = 3000;
    /// <summary>Long enough for the runtime's allocation samples (one per 100 KB) to name a few bytes a frame.</summary>
    const int SAMPLED_FRAMES = 60_000;

    public static int Run(bool types)
    {
        var options = ShippedWorld.Options();
        using (var host = new HeadlessHost(options))
        {
            if (!ShippedWorld.Enter(host, n => host.RunFrames(n)))
            {
                Console.Error.WriteLine("The shipped world did not load.");
                return 1;
            }
            Application.targetFrameRate = 100_000;
            Console.WriteLine("busiest room: " + BusyRoom.EnterBusiest(n => host.RunFrames(n)));
            Measure("room", host, types);
            var stage = BusyRoom.BuildStage(n => host.RunFrames(n));
            Console.WriteLine($"stage: {stage.Police.Count} police, {stage.Throwers.Count} throwers, 3 bombers, a boss, {stage.RaceBots} race bots");
            Measure("stage", host, types);
        }
        ShippedWorld.Clean(options);
        return 0;
    }

    static void Measure(string what, HeadlessHost host, bool types)
    {
        FrameSampler.WarmUp(n => host.RunFrames(n));
        var watch = Stopwatch.StartNew();
        // Read last before the frames and first after them, so the readings of time count none of their own bytes.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(FRAMES);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        watch.Stop();
        var perFrame = watch.Elapsed.TotalSeconds / FRAMES;
        Console.WriteLine($"RESULT headless-{what}-fps {1.0 / perFrame:F0}");
        Console.WriteLine($"RESULT headless-{what}-bytes {(double)bytes / FRAMES:F2}");
        if (!types) return;
        using var listener = new AllocationTypes();
        listener.Start();
        host.RunFrames(SAMPLED_FRAMES);
        Console.WriteLine($"{what}: allocated over {SAMPLED_FRAMES} frames: {listener.Stop()}");
    }
}
