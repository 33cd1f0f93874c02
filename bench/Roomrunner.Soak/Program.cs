using System.Diagnostics;
using System.Globalization;
using Roomrunner.Soak;

// Usage: Roomrunner.Soak [--frames N] [--seed S] [--report PATH]: N headless frames (216000, an hour of game time)
// of the shipped game; writes the report (Markdown) and exits 1 when an error was logged, the heap grew or the play stopped.
var frames = 216_000;
var seed = 1;
string? reportPath = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--report": reportPath = args[i + 1]; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}
var clock = Stopwatch.StartNew();
var play = new SoakPlay(seed);
play.Run(frames);
var report = new SoakReport(play, frames, seed, reportPath, clock.Elapsed);
var text = report.Markdown();
if (reportPath is not null) File.WriteAllText(reportPath, text);
Console.Out.Write(text);
return report.Passed ? 0 : 1;
