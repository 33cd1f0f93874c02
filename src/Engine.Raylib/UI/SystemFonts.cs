using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>TrueType fonts installed on the system, found through fontconfig.</summary>
internal static class SystemFonts
{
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
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var lines = process.StandardOutput.ReadToEnd().Split('\n');
            process.WaitForExit(2000);
            if (lines.Length < 2) return null;
            var path = lines[1].Trim();
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? (lines[0], path) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
