using System.Diagnostics;

namespace Roomrunner.Bench;

/// <summary>
/// Runs frames until their cost settles (the JIT tiers up over seconds, not a fixed count), then samples them: the
/// median and 99th percentile of each timed part, with the process's CPU time per frame beside the wall time.
/// </summary>
internal sealed class FrameSampler
{
    const int BATCH = 60;
    const double MIN_WARM_SECONDS = 3.0;
    const double MAX_WARM_SECONDS = 20.0;
    const double SETTLED = 0.05;

    /// <summary>Warms up by time, then until two batches in a row cost within 5 % of each other.</summary>
    public static void WarmUp(Action<int> runFrames)
    {
        var watch = Stopwatch.StartNew();
        var previous = double.MaxValue;
        while (watch.Elapsed.TotalSeconds < MAX_WARM_SECONDS)
        {
            var start = watch.Elapsed.TotalSeconds;
            runFrames(BATCH);
            var cost = watch.Elapsed.TotalSeconds - start;
            if (watch.Elapsed.TotalSeconds >= MIN_WARM_SECONDS && Math.Abs(cost - previous) <= SETTLED * previous) return;
            previous = cost;
        }
    }

    public static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public static string Report(string what, List<double> seconds)
    {
        seconds.Sort();
        double At(double q) => seconds[Math.Min(seconds.Count - 1, (int)(q * seconds.Count))] * 1000.0;
        return $"{what,-9} median {At(0.5),7:F3} ms   p99 {At(0.99),7:F3} ms";
    }
}
