using Engine;

namespace Roomrunner;

/// <summary>
/// `--check-content`: every content rule on one folder, headless, with saves in memory so the check touches no
/// data folder. Each fault is a line "file: place: reason", then one summary line.
/// </summary>
public static class ContentCheckCommand
{
    public static int Run(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine("roomrunner: no content folder at " + folder);
            return 2;
        }
        ContentReport report;
        using (new HeadlessHost(new HostOptions { ContentDirectory = folder }))
            report = ContentChecker.Run();
        foreach (var fault in report.Faults) Console.WriteLine(fault);
        Console.WriteLine(report.Summary);
        return report.Passed ? 0 : 1;
    }
}
