using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Where start-up time goes: each step's time since the process started (and the process's CPU time by then), up to the first frame and the first
/// interactive one (marked by the game), logged at debug level once. The game's own fixed waits run on the engine's
/// real-time clock, so its reading at the interactive frame is shown apart from the wall time. The game marks where
/// each fixed wait begins and ends, with its length; the time covered by at least one of them, each counted up to its
/// length, is shown apart from the rest, the start-up work (a wait that ends late waited on a frame's work). A step
/// costs a clock reading; the process's start time, which takes tens of milliseconds to ask for, is asked once the
/// timeline is written, after the interactive frame.
/// </summary>
public sealed class StartupTimeline
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly List<(double at, double cpu, string step)> steps = [];
    readonly Dictionary<string, (double from, double seconds)> waitsBegun = new(StringComparer.Ordinal);
    readonly List<(double from, double to)> waits = [];
    bool firstFrame;
    bool finished;

    /// <summary>The current run's timeline.</summary>
    public static StartupTimeline Current => Runtime.Current.GetSystem<StartupTimeline>();

    double Last => steps.Count == 0 ? 0.0 : steps[^1].at;

    /// <summary>Records that a step of start-up has just finished.</summary>
    public void Mark(string step)
    {
        if (finished) return;
        steps.Add((watch.Elapsed.TotalSeconds, Environment.CpuUsage.TotalTime.TotalSeconds, step));
    }

    /// <summary>A fixed wait of the game's own (a timed bar, a pause between loads) of that many seconds begins.</summary>
    public void WaitBegan(string wait, float seconds)
    {
        if (finished) return;
        Mark(string.Create(CultureInfo.InvariantCulture, $"{wait} begins (fixed wait of {seconds:0.###} s)"));
        waitsBegun[wait] = (Last, seconds);
    }

    /// <summary>The fixed wait begun under that name is over.</summary>
    public void WaitEnded(string wait)
    {
        if (finished || !waitsBegun.Remove(wait, out var begun)) return;
        Mark(wait + " ends");
        waits.Add((begun.from, Math.Min(Last, begun.from + begun.seconds)));
    }

    /// <summary>Called by the host after each frame; the first is marked.</summary>
    internal void FrameEnded()
    {
        if (firstFrame) return;
        firstFrame = true;
        Mark("first frame");
    }

    /// <summary>The first frame the player can play in: logs the timeline, once.</summary>
    public void Interactive()
    {
        if (finished) return;
        Mark("first interactive frame");
        finished = true;
        var clock = Time.realtimeSinceStartup;
        var last = Last;
        // The steps were timed from this timeline's making; the process had started that long before.
        var origin = Math.Max(0.0, SinceProcessStart() - watch.Elapsed.TotalSeconds);
        var text = new StringBuilder("[Startup] since the process started:");
        var previous = 0.0;
        foreach (var (at, cpu, step) in steps)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  {(origin + at) * 1000.0,8:F1} ms  (+{(origin + at - previous) * 1000.0,7:F1})  cpu {cpu * 1000.0,7:F1} ms  {step}");
            previous = origin + at;
        }
        // Waits still running at the interactive frame count up to it.
        foreach (var (from, seconds) in waitsBegun.Values) waits.Add((from, Math.Min(last, from + seconds)));
        var waited = CoveredSeconds(waits);
        text.Append(CultureInfo.InvariantCulture,
            $"\n  fixed waits {waited * 1000.0:F1} ms (overlapping waits counted once); start-up work beyond them {(origin + last - waited) * 1000.0:F1} ms");
        text.Append(CultureInfo.InvariantCulture,
            $"\n  frame {Time.frameCount}; the engine's real-time clock (what the game's fixed waits run on) read {clock:F3} s");
        Debug.LogDebug(text.ToString());
    }

    static double CoveredSeconds(List<(double from, double to)> spans)
    {
        spans.Sort();
        var covered = 0.0;
        var reach = double.MinValue;
        foreach (var (from, to) in spans)
        {
            if (to <= reach) continue;
            covered += to - Math.Max(from, reach);
            reach = to;
        }
        return covered;
    }

    static double SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0.0;
        }
    }
}
