/*
 * Run starts the measurements one after another, so that they do not compete with each other for
 * the machine, and Child reads what each prints. Lines of the form "RESULT key value" go into one
 * dictionary of lists shared by all rounds, and other findings go into a list of notes. Write then
 * looks up the keys of the two tables, goals and beside, in that dictionary and renders Markdown.
 * The key strings are the only link between a measurement and its row, so a key must change in
 * both places together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Roomrunner.Bench;

/// <summary>
/// Runs every goal's measurement in a child process of this program, several rounds each, and writes a report:
/// each goal, the median of the rounds on this machine (with every round beside it) and whether it is met, with
/// the machine's load average before and after, since the machine may be shared. Desktop measurements need a
/// display (Xvfb); without one they are reported as not measured. Start-up is measured on the published game (what
/// ships, ReadyToRun) when its path is given, and on the IL build beside it.
/// </summary>
internal static class GoalReport
{
    /// <summary>
    /// Key is the second word of a child's RESULT line, compared exactly, case included. Limit is
    /// expressed in Unit, and AtLeast turns it from a ceiling into a floor, as for frames per
    /// second.
    /// </summary>
    sealed record Goal(string Text, string Key, double Limit, bool AtLeast, string Unit);

    static readonly Goal[] goals =
    [
        new("busiest room, 1280x720, frame median under 8 ms", "desktop-room-frame-median-ms", 8, false, "ms"),
        new("busiest room, 1280x720, frame p99 under 16.7 ms", "desktop-room-frame-p99-ms", 16.7, false, "ms"),
        new("busy stage, 1280x720, frame median under 8 ms", "desktop-stage-frame-median-ms", 8, false, "ms"),
        new("busy stage, 1280x720, frame p99 under 16.7 ms", "desktop-stage-frame-p99-ms", 16.7, false, "ms"),
        new("headless busiest room with its bots, at least 2,000 frames per second", "headless-room-fps", 2000, true, "fps"),
        new("headless busy stage, at least 2,000 frames per second", "headless-stage-fps", 2000, true, "fps"),
        new("bytes per steady frame, busiest room, headless: 0", "headless-room-bytes", 0, false, "B"),
        new("bytes per steady frame, busy stage, headless: 0", "headless-stage-bytes", 0, false, "B"),
        new("bytes per steady frame, busiest room, desktop: 0", "desktop-room-bytes", 0, false, "B"),
        new("bytes per steady frame, busy stage, desktop: 0", "desktop-stage-bytes", 0, false, "B"),
        new("ray cast among 2,000 colliders under 2 µs", "raycast-us", 2, false, "µs"),
        new("ray cast after one unrelated move under 2 µs", "raycast-after-move-us", 2, false, "µs"),
        new("20 m sphere cast among 2,000 colliders under 2 µs", "spherecast-20m-us", 2, false, "µs"),
        new("20 m sphere cast after one unrelated move under 2 µs", "spherecast-20m-after-move-us", 2, false, "µs"),
        new("path across a 100 m level under 100 µs", "path-100m-us", 100, false, "µs"),
        new("start-up work beyond the fixed waits, headless, under 300 ms", "startup-headless-work", 300, false, "ms"),
        new("start-up work beyond the fixed waits, desktop, under 300 ms", "startup-desktop-work", 300, false, "ms"),
    ];

    /// <summary>Reported beside the goals: what explains them.</summary>
    static readonly (string text, string key, string unit)[] beside =
    [
        ("busiest room, update median", "desktop-room-update-median-ms", "ms"),
        ("busiest room, draw (issue and present) median", "desktop-room-draw-median-ms", "ms"),
        ("busy stage, update median", "desktop-stage-update-median-ms", "ms"),
        ("busy stage, draw (issue and present) median", "desktop-stage-draw-median-ms", "ms"),
        ("plain raylib anchor, the stage's primitives in the same window: the machine's drawing speed", "desktop-anchor-frame-median-ms", "ms"),
        ("escape search, player 60 m or more away", "escape-search-far-us", "µs"),
        ("first frame, headless (ms since the process started)", "startup-headless-first-frame", "ms"),
        ("first frame, desktop (ms since the process started)", "startup-desktop-first-frame", "ms"),
        ("IL build (`dotnet build`, for development): start-up work beyond the fixed waits, headless", "startup-il-headless-work", "ms"),
        ("IL build: start-up work beyond the fixed waits, desktop", "startup-il-desktop-work", "ms"),
    ];

    public static int Run(string output, int rounds, string? published)
    {
        // The path of this assembly, which Child hands to dotnet as the first argument so that the
        // same program runs again with other options.
        var self = typeof(GoalReport).Assembly.Location;
        var built = Path.Combine(AppContext.BaseDirectory, "roomrunner.dll");
        var desktop = Engine.Raylib.DisplayCheck.FindProblem() is null;
        var loadBefore = LoadAverage();
        var results = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var notes = new List<string>();
        // The rounds are the outer loop, so the repeats of one measurement are spread over the
        // whole run and a short burst of load on the machine is less likely to hit them all.
        for (var round = 1; round <= rounds; round++)
        {
            Console.WriteLine($"round {round} of {rounds}");
            Child(self, ["--busy-frames"], results, notes);
            Child(self, ["--queries"], results, notes);
            if (desktop) Child(self, ["--world-frames", "600"], results, notes);
            if (published is not null) Child(self, ["--startup", published, "3"], results, notes);
            Child(self, ["--startup", built, "3"], results, notes);
        }
        var text = Write(rounds, desktop, loadBefore, LoadAverage(), results, notes);
        File.WriteAllText(output, text);
        Console.WriteLine(text);
        // Returned whether or not the goals are met; the verdicts are only in the report.
        return 0;
    }

    /// <summary>
    /// Runs one measurement to its end, echoing its output, and adds what it finds to results and
    /// notes, which the caller owns and passes to every call.
    /// </summary>
    static void Child(string self, string[] args, Dictionary<string, List<double>> results, List<string> notes)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(self);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Drained in the background while the loop below reads standard output. If nobody read it,
        // a child that filled the error pipe would block, and this process would wait for it
        // forever.
        var errors = process.StandardError.ReadToEndAsync();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            Console.WriteLine("  " + line);
            var parts = line.Split(' ');
            // For example, "RESULT headless-room-fps 2150" adds 2150 under headless-room-fps. A
            // line with more or fewer than three words, or whose last word is no number, is not
            // taken as a result.
            if (parts.Length == 3 && parts[0] == "RESULT" && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var value))
            {
                if (!results.TryGetValue(parts[1], out var list)) results[parts[1]] = list = [];
                list.Add(value);
            }
            else if (line.StartsWith("busiest room:", StringComparison.Ordinal) && !notes.Contains(line)) notes.Add(line);
        }
        process.WaitForExit();
        // Values printed before a failure stay in results; the note tells the reader that the run
        // behind them did not finish normally. Reading errors.Result here waits for the rest of
        // the error text.
        if (process.ExitCode != 0) notes.Add($"`{string.Join(' ', args)}` exited {process.ExitCode}: {errors.Result.Trim()}");
    }

    static string Write(int rounds, bool desktop, string loadBefore, string loadAfter, Dictionary<string, List<double>> results, List<string> notes)
    {
        var s = new StringBuilder();
        s.AppendLine("# Goals measured on this machine");
        s.AppendLine();
        var where = desktop ? "in the window of " + Environment.GetEnvironmentVariable("DISPLAY") : "not measured (no display)";
        s.AppendLine(FormattableString.Invariant($"Written by `bench/run-all.sh` (`Roomrunner.Bench --report`) on {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, {rounds} rounds of each measurement, each in its own process; the median of the rounds is the measurement, every round beside it. Load average (1, 5, 15 min) before: {loadBefore}; after: {loadAfter}. Desktop figures: {where}."));
        s.AppendLine();
        s.AppendLine("| goal | measured (median) | rounds | met |");
        s.AppendLine("|---|---|---|---|");
        foreach (var goal in goals)
        {
            // A goal without a single value still gets its row and counts as not met, so a skipped
            // or failed measurement stays visible.
            if (!results.TryGetValue(goal.Key, out var values))
            {
                s.AppendLine($"| {goal.Text} | not measured | | no |");
                continue;
            }
            var median = Median(values);
            // A floor is met on the limit itself: 2000 fps passes a limit of 2000. A ceiling must
            // be beaten, so 8 ms misses a limit of 8. As nothing measured here could be below a
            // limit of 0, that case asks for exactly 0 instead.
            var met = goal.AtLeast ? median >= goal.Limit : goal.Limit == 0 ? median == 0 : median < goal.Limit;
            s.AppendLine(FormattableString.Invariant($"| {goal.Text} | {median:0.###} {goal.Unit} | {string.Join(", ", values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)))} | {(met ? "yes" : "**no**")} |"));
        }
        s.AppendLine();
        s.AppendLine("| beside the goals | median | rounds |");
        s.AppendLine("|---|---|---|");
        // Unlike a goal, a row here is left out when it has no values.
        foreach (var (text, key, unit) in beside)
            if (results.TryGetValue(key, out var values))
                s.AppendLine(FormattableString.Invariant($"| {text} | {Median(values):0.###} {unit} | {string.Join(", ", values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)))} |"));
        s.AppendLine();
        foreach (var note in notes) s.AppendLine("- " + note);
        return s.ToString();
    }

    static double Median(List<double> values)
    {
        // Sorts a copy, because the report also prints the values in the order of the rounds.
        var sorted = values.ToList();
        sorted.Sort();
        // With an even count this is the upper of the two middle values: for 1, 2, 3, 4 it gives
        // 3. The list must not be empty, which holds because Child creates a list only when it has
        // a value to add.
        return sorted[sorted.Count / 2];
    }

    static string LoadAverage()
    {
        try
        {
            // The first three fields are the averages: "0.52 0.40 0.31 1/250 4321" gives "0.52,
            // 0.40, 0.31". On a system without this file the read throws a kind of IOException,
            // and the report says "unknown" instead of failing.
            return string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
