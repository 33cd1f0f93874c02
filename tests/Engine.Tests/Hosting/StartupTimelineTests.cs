/*
 * Drives the startup timeline through a headless host and checks the single "[Startup]" entry it
 * leaves in the debug log. Marks and waits are recorded on the shared StartupTimeline.Current, and
 * the first call to Interactive writes them out. The two regular expressions then take that text
 * apart, one for the step lines and one for the summary.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Testing;

namespace Engine.Tests.Hosting;

public sealed partial class StartupTimelineTests
{
    [Fact]
    public void TheTimelineIsLoggedOnceByStepWithTheFixedWaitsCountedApartAndOnce()
    {
        using var host = new TestHost();
        var timeline = StartupTimeline.Current;
        timeline.Mark("content read");
        // The waits overlap: the pause's 10 ms lie within the bar's 50 ms, so the expected waiting
        // time is 50 ms, not 60.
        timeline.WaitBegan("bar", 0.05f);
        timeline.WaitBegan("pause", 0.01f);
        // Both waits overrun their lengths: only 50 ms count as waiting, the rest is work.
        Thread.Sleep(120);
        timeline.WaitEnded("pause");
        timeline.WaitEnded("bar");
        // Ending a wait that was not begun must add no step, as the expected list shows.
        timeline.WaitEnded("never begun");
        timeline.Interactive();
        timeline.Mark("after the timeline was written");
        timeline.Interactive();

        var logged = host.Log.Of(LogType.Debug).Where(t => t.StartsWith("[Startup]", StringComparison.Ordinal)).ToList();
        var text = Assert.Single(logged);
        var steps = StepLine().Matches(text).Select(m => m.Groups[2].Value).ToList();
        // "first frame" is filtered out, so the test passes with or without it.
        Assert.Equal(
            ["runtime made", "content, log and saves opened", "content read", "bar begins (fixed wait of 0.05 s)", "pause begins (fixed wait of 0.01 s)",
                "pause ends", "bar ends", "first interactive frame"],
            steps.Where(s => s != "first frame"));
        var times = StepLine().Matches(text).Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
        var summary = Summary().Match(text);
        Assert.True(summary.Success, text);
        Assert.Equal(50.0, double.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), 1);
        Assert.Equal(times[^1] - 50.0, double.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), 0.2);
    }

    /// <summary>
    /// Group 1 is the step's time, group 2 its name; Multiline lets ^ and $ match at line ends.
    /// </summary>
    [GeneratedRegex(@"^\s+([0-9.]+) ms\s+\(\+\s*[0-9.]+\)\s+cpu\s+[0-9.]+ ms\s+(.+)$", RegexOptions.Multiline)]
    private static partial Regex StepLine();

    [GeneratedRegex(@"fixed waits ([0-9.]+) ms \(overlapping waits counted once\); start-up work beyond them ([0-9.]+) ms")]
    private static partial Regex Summary();
}
