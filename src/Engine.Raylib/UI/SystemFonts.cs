using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// TrueType fonts installed on the system, found through fontconfig. Each pattern is asked once per process, and the
/// patterns the window needs are asked all at once, while the window opens: fc-match costs tens of milliseconds a
/// run, one after another.
/// </summary>
internal static class SystemFonts
{
    /// <summary>What the window's fonts ask for: the styles of the UI font and the label font, and the icon font.</summary>
    public static readonly string[] Window = ["sans", "sans:bold", "sans:italic", "sans:bold:italic", IconFont.FAMILY];

    static readonly Dictionary<string, (string Families, string File)?> found = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Process?> asking = new(StringComparer.Ordinal);

    /// <summary>fontconfig's file for a pattern such as "sans" or "sans:bold", run without a shell; null when it has none usable.</summary>
    public static string? Find(string pattern) => Match(pattern) is { } match ? match.File : null;

    /// <summary>
    /// The file of the font family itself; null when it is not installed. fontconfig answers every pattern with its
    /// closest font, so a missing family would otherwise come back as some text font.
    /// </summary>
    public static string? FindFamily(string family) =>
        Match(family) is { } match && match.Families.Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase))
            ? match.File
            : null;

    static (string Families, string File)? Match(string pattern)
    {
        if (found.TryGetValue(pattern, out var known)) return known;
        if (!asking.Remove(pattern, out var process)) process = Start(pattern);
        using (process) return found[pattern] = Read(process);
    }

    /// <summary>Asks fontconfig for every pattern at once, without waiting: later finds answer from what it says.</summary>
    public static void StartFinding(IReadOnlyList<string> patterns)
    {
        foreach (var pattern in patterns)
            if (!found.ContainsKey(pattern) && !asking.ContainsKey(pattern)) asking[pattern] = Start(pattern);
    }

    static Process? Start(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            return Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>fontconfig's answer: the matched font's families and its file, when that is a usable TrueType or OpenType file.</summary>
    static (string Families, string File)? Read(Process? process)
    {
        if (process is null) return null;
        try
        {
            var lines = process.StandardOutput.ReadToEnd().Split('\n');
            process.WaitForExit(2000);
            if (lines.Length < 2) return null;
            var path = lines[1].Trim();
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? (lines[0], path) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
