using System.Diagnostics;
using System.Reflection;

namespace Engine.Tests.Prefs;

/// <summary>The store's child process (tests/PrefsCrashChild), for what needs a process of its own.</summary>
static class CrashChild
{
    static string ChildPath() =>
        typeof(CrashChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsCrashChild").Value!;

    /// <summary>
    /// Starts the child with these arguments. Unprivileged, a child of root runs as "nobody", since root writes through
    /// any file mode.
    /// </summary>
    public static Process Start(bool unprivileged, params string[] args)
    {
        var child = ChildPath();
        Assert.True(File.Exists(child), "crash child not built at " + child);
        var asNobody = unprivileged && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            foreach (var arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) start.ArgumentList.Add(arg);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(child);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
