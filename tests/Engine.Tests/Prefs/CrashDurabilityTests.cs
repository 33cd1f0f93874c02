using Engine.Testing;
using System.Diagnostics;
using System.Reflection;

namespace Engine.Tests.Prefs;

/// <summary>A frame's committed writes survive the process being killed right after.</summary>
[Collection("Engine")]
public sealed class CrashDurabilityTests : StoreTest
{
    static string ChildPath() =>
        typeof(CrashDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsCrashChild").Value!;

    [Fact]
    public async Task CommittedValuesSurviveAKill()
    {
        var child = ChildPath();
        Assert.True(File.Exists(child), "crash child not built at " + child);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(Folder.Path);

        using (var process = Process.Start(start)!)
        {
            try
            {
                var said = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                Assert.Equal("committed", said);
            }
            finally
            {
                // SIGKILL on Linux: no finalizers, no dispose, nothing flushed on the way out.
                process.Kill();
                await process.WaitForExitAsync();
            }
        }

        using var store = Open();
        Assert.Equal(12, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("runner", PlayerPrefs.GetString("name"));
    }
}
