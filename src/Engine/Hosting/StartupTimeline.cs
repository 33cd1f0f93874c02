using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Where start-up time goes: each step's time since the process started (and the process's CPU time by then), up to the first frame and the first
/// interactive one (marked by the game), logged at debug level once. The game's own fixed waits run on the engine's
/// real-time clock, so its reading at the interactive frame is shown apart from the wall time. The game marks where
/// each fixed wait begins and ends, with its length; the time covered by at least one of them, each counted up to its
/// length, is shown apart from the rest, the start-up work (a wait that ends late waited on a frame's work).
/// </summary>
public sealed class StartupTimeline
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly double origin = SinceProcessStart();
    readonly StringBuilder text = new();
    readonly Dictionary<string, (double from, double seconds)> waitsBegun = new(StringComparer.Ordinal);
    readonly List<(double from, double to)> waits = [];
    double last;
    bool firstFrame;
    bool finished;

    /// <summary>The current run's timeline.</summary>
    public static StartupTimeline Current => Runtime.Current.GetSystem<StartupTimeline>();

    double Now => origin + watch.Elapsed.TotalSeconds;

    /// <summary>Records that a step of start-up has just finished.</summary>
    public void Mark(string step)
    {
        if (finished) return;
        var now = Now;
        text.Append(CultureInfo.InvariantCulture, $"\n  {now * 1000.0,8:F1} ms  (+{(now - last) * 1000.0,7:F1})  cpu {ProcessCpu() * 1000.0,7:F1} ms  {step}");
        last = now;
    }

    /// <summary>A fixed wait of the game's own (a timed bar, a pause between loads) of that many seconds begins.</summary>
    public void WaitBegan(string wait, float seconds)
    {
        if (finished) return;
        Mark(string.Create(CultureInfo.InvariantCulture, $"{wait} begins (fixed wait of {seconds:0.###} s)"));
        waitsBegun[wait] = (last, seconds);
    }

    /// <summary>The fixed wait begun under that name is over.</summary>
    public void WaitEnded(string wait)
    {
        if (finished || !waitsBegun.Remove(wait, out var begun)) return;
        Mark(wait + " ends");
        waits.Add((begun.from, Math.Min(last, begun.from + begun.seconds)));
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
        // Waits still running at the interactive frame count up to it.
        foreach (var (from, seconds) in waitsBegun.Values) waits.Add((from, Math.Min(last, from + seconds)));
        var waited = CoveredSeconds(waits);
        text.Append(CultureInfo.InvariantCulture,
            $"\n  fixed waits {waited * 1000.0:F1} ms (overlapping waits counted once); start-up work beyond them {(last - waited) * 1000.0:F1} ms");
        text.Append(CultureInfo.InvariantCulture,
            $"\n  frame {Time.frameCount}; the engine's real-time clock (what the game's fixed waits run on) read {clock:F3} s");
        Debug.LogDebug("[Startup] since the process started:" + text);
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

    static double ProcessCpu()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime.TotalSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0.0;
        }
    }

    static double SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0.0, (DateTime.Now - self.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0.0;
        }
    }
}
