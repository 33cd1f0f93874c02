/*
 * Pins down how the test host turns seconds into frames, gives up on a wait, restarts and cleans
 * up its scratch content. The tests read the engine's static Time, PlayerPrefs and Resources,
 * which follow the host made at the start of the test.
 */
using Engine.Testing;

namespace Engine.Tests.Hosting;

public sealed class TestHostTests
{
    /// <summary>
    /// A part frame counts as a whole one: 0.25 s at 0.1 s is 2.5 frames, so 3. 1.1 s at 0.025 s is
    /// 44, and float rounding must not add a 45th.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.01f, 1)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.025f, 1.1f, 44)]
    public void SecondsRunWholeFramesThatCoverThem(float frameDelta, float seconds, int frames)
    {
        using var host = new TestHost(new TestHostOptions { FrameDelta = frameDelta });
        host.RunSeconds(seconds);
        Assert.Equal(frames, Time.frameCount);
        Assert.True(Time.unscaledTime >= seconds - 1e-4f);
    }

    [Fact]
    public void AWaitStopsAtItsConditionOrGivesUpAfterItsTime()
    {
        using var host = new TestHost();
        Assert.True(host.RunUntil(() => Time.time >= 0.5f));
        Assert.Equal(30, Time.frameCount);
        // The count goes on from 30: one second at 60 frames per second adds 60, giving 90.
        Assert.False(host.RunUntil(() => false, withinSeconds: 1f));
        Assert.Equal(90, Time.frameCount);
    }

    [Fact]
    public void ARestartKeepsTheSavesAndCapturesTheNextRunsLogFromItsStart()
    {
        using var host = new TestHost(new TestHostOptions { SavesOnDisk = true });
        PlayerPrefs.SetInt("kept", 7);
        Debug.Log("first run");
        host.Restart();
        Assert.Equal(7, PlayerPrefs.GetInt("kept"));
        Assert.DoesNotContain("first run", host.Log.Texts);
        Assert.True(File.Exists(Path.Combine(host.DataFolder!, "roomrunner.log")));
    }

    [Fact]
    public void ScratchContentIsReadByTheHostAndRemovedAfterwards()
    {
        string folder;
        using (var host = new TestHost())
        {
            // The path is kept in an outer variable because it is checked after the host is
            // disposed.
            folder = host.ContentFolder;
            host.WriteContent("Resources/Prefabs/Plain.json", """{ "objects": [ { "name": "Plain" } ] }""");
            Assert.Equal("Plain", Resources.Load<GameObject>("Prefabs/Plain")?.name);
        }
        Assert.False(Directory.Exists(folder));
    }
}
