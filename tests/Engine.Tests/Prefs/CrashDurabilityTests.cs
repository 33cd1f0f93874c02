using Engine.Testing;

namespace Engine.Tests.Prefs;

/// <summary>A frame's committed writes survive the process being killed right after.</summary>
[Collection("Engine")]
public sealed class CrashDurabilityTests : StoreTest
{
    [Fact]
    public async Task CommittedValuesSurviveAKill()
    {
        using (var process = CrashChild.Start(false, Folder.Path))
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
