using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The X display the game's window opens on: a private Xvfb when the xvfb package is installed, else the
/// session's own display, else none (the window tests are then skipped, naming the package to install).
/// </summary>
public static class TestDisplay
{
    static readonly Lazy<string?> display = new(Find);
    static Process? server;

    public static string? Name => display.Value;

    public static string SkipReason =>
        "No X display for the window: install the xvfb package (apt-get install xvfb), or run inside a desktop session.";

    static string? Find()
    {
        var started = TryStartXvfb();
        if (started is not null) return started;
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(own) ? null : own;
    }

    static string? TryStartXvfb()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return null;
        for (var n = 90; n < 190; n++)
        {
            if (!Free(n)) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { ":" + n, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start);
            if (process is null) return null;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = "/tmp/.X11-unix/X" + n;
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited && !File.Exists(socket)) Thread.Sleep(50);
            if (!process.HasExited && File.Exists(socket))
            {
                server = process;
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => Stop();
                return ":" + n;
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        return null;
    }

    /// <summary>
    /// True when no live server holds display n. A killed server leaves its lock and socket behind (and is a zombie
    /// until reaped); they are removed, so that the numbers are not used up run by run and the new server's socket
    /// shows only once it listens.
    /// </summary>
    static bool Free(int n)
    {
        var lockFile = "/tmp/.X" + n + "-lock";
        var socket = "/tmp/.X11-unix/X" + n;
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Alive(pid)) return false;
            File.Delete(socket);
            File.Delete(lockFile);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool Alive(int pid)
    {
        var stat = "/proc/" + pid + "/stat";
        if (!File.Exists(stat)) return false;
        var fields = File.ReadAllText(stat);
        // The state follows the parenthesised command name: Z and X are a dead process not yet reaped.
        var state = fields[Math.Min(fields.LastIndexOf(')') + 2, fields.Length - 1)];
        return state is not ('Z' or 'X');
    }

    static void Stop()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
        server = null;
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/// <summary>A test that needs a window; skipped when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.Name is null) Skip = TestDisplay.SkipReason;
    }
}
