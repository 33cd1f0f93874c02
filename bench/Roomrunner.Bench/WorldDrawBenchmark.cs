using Engine;
using Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Roomrunner.Bench;

/// <summary>
/// Desktop frames of the busiest room of the shipped worlds (<see cref="BusiestRoom"/>), 1280x720, uncapped: update, issuing draws
/// and presenting reported apart, CPU time per frame beside wall time, and managed bytes per frame. Then, in the same
/// window, the anchor: a plain raylib loop drawing the same primitives at the same poses from the same camera with a
/// simple lit shader (one sun, ambient, one draw per mesh), and the ratio of the game's frame to it.
/// </summary>
public static class WorldDrawBenchmark
{
    public static int Run(int frames)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine("The world benchmark needs a display (" + problem + "); run it under Xvfb.");
            return 2;
        }
        var options = ShippedWorld.Options();
        using var host = new DesktopHost(options, new WindowOptions { Title = "Roomrunner world benchmark" });
        host.Renderer.AddOverlay(new Ads.AdOverlayDrawer(host.Renderer.Font));
        if (!ShippedWorld.Enter(host, n => host.Run(n, null)))
        {
            Console.Error.WriteLine("The shipped world did not load.");
            return 1;
        }
        Application.targetFrameRate = 100_000;
        var room = BusiestRoom.Enter(host);
        FrameSampler.WarmUp(n => host.Run(n, null));
        // Sized up front, so the samples themselves allocate nothing while frames are counted.
        var updates = new List<double>(frames);
        var issues = new List<double>(frames);
        var presents = new List<double>(frames);
        var totals = new List<double>(frames);
        host.FrameTimed += t =>
        {
            var issue = host.Renderer.Stats.DrawSeconds;
            updates.Add(t.UpdateSeconds);
            issues.Add(issue);
            presents.Add(t.DrawSeconds - issue);
            totals.Add(t.UpdateSeconds + t.DrawSeconds);
        };
        var cpu = FrameSampler.ProcessCpu();
        // Read last before the frames and first after them, so the CPU readings count none of their own bytes.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames, null);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var cpuPerFrame = (FrameSampler.ProcessCpu() - cpu).TotalMilliseconds / frames;
        var gameMedian = Median(totals);
        Console.WriteLine($"busiest room ({room}), {frames} frames at {Screen.width}x{Screen.height}: {host.Renderer.Stats.Renderers} renderers in {host.Renderer.Stats.DrawCalls} draw calls, " +
            $"{(double)bytes / frames:F1} bytes/frame, CPU {cpuPerFrame:F2} ms/frame (all threads)");
        Console.WriteLine(FrameSampler.Report("frame", totals));
        Console.WriteLine(FrameSampler.Report("update", updates));
        Console.WriteLine(FrameSampler.Report("issue", issues));
        Console.WriteLine(FrameSampler.Report("present", presents));
        var anchor = PlainRaylibAnchor.Run(Camera.main!, frames, out var anchorCpu);
        Console.WriteLine($"anchor (plain raylib, same view): CPU {anchorCpu:F2} ms/frame (all threads)");
        Console.WriteLine(FrameSampler.Report("anchor", anchor));
        Console.WriteLine($"ratio of the game's median frame to the anchor's: {gameMedian / Median(anchor):F2}");
        ShippedWorld.Clean(options);
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.ToList();
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
