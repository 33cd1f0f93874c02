using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Where start-up time goes: each step's time since the process started (and the process's CPU time by then), up to the first frame and the first
/// interactive one (marked by the game), logged at debug level once. The game's own fixed waits run on the engine's
/// real-time clock, so its reading at the interactive frame is shown apart from the wall time.
/// </summary>
public sealed class StartupTimeline
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly double origin = SinceProcessStart();
    readonly StringBuilder text = new();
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
        var waits = Time.realtimeSinceStartup;
        text.Append(CultureInfo.InvariantCulture,
            $"\n  frame {Time.frameCount}; the engine's real-time clock (what the game's fixed waits run on) read {waits:F3} s");
        Debug.LogDebug("[Startup] since the process started:" + text);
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
