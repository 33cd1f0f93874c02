using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Roomrunner.Bench;

/// <summary>
/// Start-up of the built game as a child process, several runs each headless and on the desktop: the medians of the
/// start-up timeline the game logs: time since the process started to its first frame (and the process's CPU time by
/// then) and to its first interactive frame, with the engine's real-time clock then, which the game's fixed waits run on.
/// A published (ReadyToRun) game reports under the goals' keys; an IL build (what `dotnet build` makes) under keys of
/// its own, since it is not what ships.
/// </summary>
public static partial class StartupBenchmark
{
    public static int Run(string game, int runs)
    {
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("No game at " + game + "; build or publish it first.");
            return 2;
        }
        var readyToRun = IsReadyToRun(game);
        var build = readyToRun ? "ReadyToRun" : "IL build";
        foreach (var desktop in new[] { false, true })
        {
            var firstFrame = new List<double>();
            var interactive = new List<double>();
            var clock = new List<double>();
            var cpu = new List<double>();
            var work = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var data = Path.Combine(Path.GetTempPath(), "roomrunner-startup-" + Environment.ProcessId + "-" + i);
                if (Directory.Exists(data)) Directory.Delete(data, true);
                var log = RunOnce(game, desktop, data);
                var marks = Marks(log);
                if (marks.TryGetValue("first frame", out var f))
                {
                    firstFrame.Add(f.wall);
                    cpu.Add(f.cpu);
                }
                if (marks.TryGetValue("first interactive frame", out var p)) interactive.Add(p.wall);
                if (ClockLine().Match(log) is { Success: true } m) clock.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 1000.0);
                if (WorkLine().Match(log) is { Success: true } w) work.Add(Number(w.Groups[1].Value));
                Directory.Delete(data, true);
            }
            Console.WriteLine($"{(desktop ? "desktop" : "headless"),-8} {build}: {runs} runs, medians: first frame {Median(firstFrame),7:F1} ms, " +
                $"CPU by then {Median(cpu),7:F1} ms; first interactive {Median(interactive),7:F1} ms (engine clock {Median(clock),7:F1} ms), " +
                $"start-up work beyond the fixed waits {Median(work),7:F1} ms");
            var host = (readyToRun ? "" : "il-") + (desktop ? "desktop" : "headless");
            Console.WriteLine(FormattableString.Invariant($"RESULT startup-{host}-first-frame {Median(firstFrame):F1}"));
            Console.WriteLine(FormattableString.Invariant($"RESULT startup-{host}-work {Median(work):F1}"));
        }
        return 0;
    }

    /// <summary>True when the game's assembly carries precompiled code (a ReadyToRun image), as a publish makes it.</summary>
    static bool IsReadyToRun(string game)
    {
        using var file = File.OpenRead(game);
        using var reader = new PEReader(file);
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    static string RunOnce(string game, bool desktop, string data)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        if (!desktop) start.ArgumentList.Add("--headless");
        // Enough frames to pass the loading screen: its fixed waits take a few seconds of the engine's clock.
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add(desktop ? "400" : "600");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var log = Path.Combine(data, "roomrunner.log");
        return File.Exists(log) ? File.ReadAllText(log) : "";
    }

    static Dictionary<string, (double wall, double cpu)> Marks(string log)
    {
        var marks = new Dictionary<string, (double, double)>(StringComparer.Ordinal);
        foreach (Match m in MarkLine().Matches(log))
            marks.TryAdd(m.Groups[3].Value.Trim(), (Number(m.Groups[1].Value), Number(m.Groups[2].Value)));
        return marks;
    }

    static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        return values[values.Count / 2];
    }

    [GeneratedRegex(@"^\s+([0-9.]+) ms\s+\(\+\s*[0-9.]+\)\s+cpu\s+([0-9.]+) ms\s+(.+)$", RegexOptions.Multiline)]
    private static partial Regex MarkLine();

    [GeneratedRegex(@"start-up work beyond them ([0-9.]+) ms")]
    private static partial Regex WorkLine();

    [GeneratedRegex(@"real-time clock .* read ([0-9.]+) s")]
    private static partial Regex ClockLine();
}
