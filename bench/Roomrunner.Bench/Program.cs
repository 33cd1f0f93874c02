using BenchmarkDotNet.Running;
using Engine;

namespace Roomrunner.Bench;

public static class Program
{
    /// <summary>
    /// `--frames` runs a quick headless measurement (frames per second and bytes allocated per steady frame);
    /// `--draw-frames N` times the desktop renderer on 3,000 lit cubes in a window; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--frames") return QuickFrames();
        if (args.Length > 0 && args[0] == "--draw-frames") return DrawBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 300);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    static int QuickFrames()
    {
        foreach (var count in new[] { 0, 2000 })
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < count; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
            host.RunFrames(120);
            const int FRAMES = 2000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            host.RunFrames(FRAMES);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{count,5} behaviours: {watch.Elapsed.TotalMilliseconds * 1000 / FRAMES,8:F1} us/frame, {(double)bytes / FRAMES,8:F1} bytes/frame");
        }
        return 0;
    }
}
