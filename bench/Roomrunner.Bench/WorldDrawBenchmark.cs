using Engine;
using Engine.Raylib;
using Game.Tests.Support;

namespace Roomrunner.Bench;

/// <summary>
/// Desktop frames, 1280x720, uncapped, of the busiest room of the shipped worlds (<see cref="BusyRoom"/>), then of the
/// busy stage seen from the player in it: update, issuing draws and presenting reported apart, CPU time per frame
/// beside wall time, and managed bytes per frame. Then, in the same window, the anchor: a plain raylib loop drawing
/// the stage's primitives at the same poses from the same camera with a simple lit shader (one sun, ambient, one draw
/// per mesh), and the ratio of the game's frame to it. With a folder for screenshots, each view is also saved there
/// after its frames are timed, drawn with the game's clock stopped, so that drawing changes can be compared picture by
/// picture.
/// </summary>
public static class WorldDrawBenchmark
{
    /// <summary>With <c>types</c>: long enough for the runtime's allocation samples (one per 100 KB) to name a few hundred bytes a frame.</summary>
    const int SAMPLED_FRAMES = 3000;
    /// <summary>Frames drawn with the clock stopped before a screenshot, so the picture no longer follows a moving frame.</summary>
    const int STILL_FRAMES = 10;

    public static int Run(int frames, bool types, string? shots)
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
        Console.WriteLine("busiest room: " + BusyRoom.EnterBusiest(n => host.Run(n, null)));
        var room = Sample(host, "room", frames, types);
        if (shots is not null) Shoot(host, shots, "room");
        BusyRoom.BuildStage(n => host.Run(n, null));
        var stage = Sample(host, "stage", frames, types);
        if (shots is not null) Shoot(host, shots, "stage");
        var anchor = PlainRaylibAnchor.Run(Camera.main!, frames, out var anchorCpu);
        Console.WriteLine($"anchor (plain raylib, the stage's view): CPU {anchorCpu:F2} ms/frame (all threads)");
        Console.WriteLine(FrameSampler.Report("anchor", anchor));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-anchor-frame-median-ms {Median(anchor) * 1000:F3}"));
        Console.WriteLine($"ratio of the game's median frame to the anchor's: room {room / Median(anchor):F2}, stage {stage / Median(anchor):F2}");
        ShippedWorld.Clean(options);
        return 0;
    }

    /// <summary>Warms up, then times that many frames; returns the median frame in seconds.</summary>
    static double Sample(DesktopHost host, string what, int frames, bool types)
    {
        FrameSampler.WarmUp(n => host.Run(n, null));
        // Sized up front, so the samples themselves allocate nothing while frames are counted.
        var updates = new List<double>(frames);
        var issues = new List<double>(frames);
        var presents = new List<double>(frames);
        var draws = new List<double>(frames);
        var totals = new List<double>(frames);
        void Record(FrameTiming t)
        {
            var issue = host.Renderer.Stats.DrawSeconds;
            updates.Add(t.UpdateSeconds);
            issues.Add(issue);
            presents.Add(t.DrawSeconds - issue);
            draws.Add(t.DrawSeconds);
            totals.Add(t.UpdateSeconds + t.DrawSeconds);
        }
        host.FrameTimed += Record;
        var cpu = FrameSampler.ProcessCpu();
        // Read last before the frames and first after them, so the CPU readings count none of their own bytes.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Run(frames, null);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var cpuPerFrame = (FrameSampler.ProcessCpu() - cpu).TotalMilliseconds / frames;
        host.FrameTimed -= Record;
        Console.WriteLine($"{what}: {frames} frames at {Screen.width}x{Screen.height}: {host.Renderer.Stats.Renderers} renderers in {host.Renderer.Stats.DrawCalls} draw calls, " +
            $"{(double)bytes / frames:F1} bytes/frame, CPU {cpuPerFrame:F2} ms/frame (all threads)");
        Console.WriteLine(FrameSampler.Report("frame", totals));
        Console.WriteLine(FrameSampler.Report("update", updates));
        Console.WriteLine(FrameSampler.Report("issue", issues));
        Console.WriteLine(FrameSampler.Report("present", presents));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-{what}-frame-median-ms {Quantile(totals, 0.5) * 1000:F3}"));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-{what}-frame-p99-ms {Quantile(totals, 0.99) * 1000:F3}"));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-{what}-update-median-ms {Quantile(updates, 0.5) * 1000:F3}"));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-{what}-draw-median-ms {Quantile(draws, 0.5) * 1000:F3}"));
        Console.WriteLine(FormattableString.Invariant($"RESULT desktop-{what}-bytes {(double)bytes / frames:F2}"));
        if (types)
        {
            using var listener = new AllocationTypes();
            listener.Start();
            host.Run(SAMPLED_FRAMES, null);
            Console.WriteLine($"{what}: allocated over {SAMPLED_FRAMES} frames: {listener.Stop()}");
        }
        return Quantile(totals, 0.5);
    }

    static void Shoot(DesktopHost host, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        Time.timeScale = 0f;
        host.Run(STILL_FRAMES, null);
        Console.WriteLine((host.Run(1, path) ? "saved " : "could not save ") + path);
        Time.timeScale = 1f;
    }

    static double Median(List<double> values) => Quantile(values, 0.5);

    static double Quantile(List<double> values, double q)
    {
        var sorted = values.ToList();
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }
}
