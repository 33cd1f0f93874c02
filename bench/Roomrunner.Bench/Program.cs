using BenchmarkDotNet.Running;
using Engine;

namespace Roomrunner.Bench;

public static class Program
{
    /// <summary>
    /// `--report FILE [ROUNDS [PUBLISHED.dll]]` runs every goal's measurement below in child processes, ROUNDS times
    /// each, and writes the goals, the medians and whether each is met to FILE (start-up on the published game);
    /// `--frames` runs a quick headless measurement (frame cost and bytes allocated per steady frame, of code-built
    /// worlds and the first shipped world); `--busy-frames [--types]` the same for the busiest shipped room and the busy
    /// stage (with the types allocated); `--queries` times the physics and path queries of the goals;
    /// `--world-frames N` times desktop frames of the busiest shipped room and the busy stage beside a
    /// plain raylib drawing of the same view (`--shots FOLDER` saves a screenshot of each view there);
    /// `--draw-frames N` times the desktop renderer on 3,000 lit cubes in a window; `--startup GAME.dll [RUNS]` times
    /// the start-up of a built or published game; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--frames") return QuickFrames();
        if (args.Length > 0 && args[0] == "--busy-frames") return BusyFrames.Run(args.Contains("--types"));
        if (args.Length > 0 && args[0] == "--queries") return QueryGoals.Run();
        if (args.Length > 0 && args[0] == "--report") return GoalReport.Run(args.Length > 1 ? args[1] : "REPORT-goals.md", args.Length > 2 && int.TryParse(args[2], out var r) ? r : 3, args.Length > 3 ? Path.GetFullPath(args[3]) : null);
        if (args.Length > 0 && args[0] == "--draw-frames") return DrawBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 300);
        if (args.Length > 0 && args[0] == "--world-frames") return WorldDrawBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var w) ? w : 600, args.Contains("--types"), OptionValue(args, "--shots"));
        if (args.Length > 1 && args[0] == "--startup") return StartupBenchmark.Run(Path.GetFullPath(args[1]), args.Length > 2 && int.TryParse(args[2], out var runs) ? runs : 5);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    static string? OptionValue(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    static int QuickFrames()
    {
        foreach (var count in new[] { 0, 2000 })
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < count; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
            Measure($"{count,5} behaviours", host);
        }
        var options = ShippedWorld.Options();
        using (var host = new HeadlessHost(options))
        {
            if (!ShippedWorld.Enter(host, n => host.RunFrames(n))) Console.WriteLine("The shipped world did not load.");
            else Measure("first shipped world", host);
        }
        ShippedWorld.Clean(options);
        return 0;
    }

    static void Measure(string what, HeadlessHost host)
    {
        const int FRAMES = 2000;
        FrameSampler.WarmUp(n => host.RunFrames(n));
        var cpu = FrameSampler.ProcessCpu();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Read last before the frames and first after them, so the readings of time count none of their own bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(FRAMES);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        var cpuSpent = FrameSampler.ProcessCpu() - cpu;
        Console.WriteLine($"{what,-20}: {watch.Elapsed.TotalMilliseconds * 1000 / FRAMES,8:F1} us/frame wall, {cpuSpent.TotalMilliseconds * 1000 / FRAMES,8:F1} us/frame CPU, {(double)bytes / FRAMES,8:F1} bytes/frame");
    }
}
