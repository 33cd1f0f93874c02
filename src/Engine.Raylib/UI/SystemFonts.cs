using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// TrueType fonts installed on the system, found through fontconfig. Each pattern is asked once per process, and the
/// patterns the window needs are asked all at once: fc-match costs tens of milliseconds a run, one after another.
/// </summary>
internal static class SystemFonts
{
    /// <summary>The styles of the UI font and the label font, asked together before either is loaded.</summary>
    public static readonly string[] Sans = ["sans", "sans:bold", "sans:italic", "sans:bold:italic"];

    static readonly Dictionary<string, string?> found = new(StringComparer.Ordinal);

    /// <summary>fontconfig's file for a pattern such as "sans" or "sans:bold", run without a shell; null when it has none usable.</summary>
    public static string? Find(string pattern)
    {
        if (found.TryGetValue(pattern, out var known)) return known;
        using var process = Start(pattern);
        return found[pattern] = Read(process);
    }

    /// <summary>Asks fontconfig for every pattern at once, so later finds answer from what it said.</summary>
    public static void FindAll(IReadOnlyList<string> patterns)
    {
        var running = new Process?[patterns.Count];
        for (var i = 0; i < patterns.Count; i++)
            if (!found.ContainsKey(patterns[i])) running[i] = Start(patterns[i]);
        for (var i = 0; i < patterns.Count; i++)
        {
            if (running[i] is not { } process) continue;
            using (process) found[patterns[i]] = Read(process);
        }
    }

    static Process? Start(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            return Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static string? Read(Process? process)
    {
        if (process is null) return null;
        try
        {
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
