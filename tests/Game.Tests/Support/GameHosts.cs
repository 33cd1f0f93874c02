using API.LogEvent;
using API.RemoteConfig;
using Engine.Testing;

namespace Game.Tests.Support;

static class GameHosts
{
    /// <summary>The shipped content with saves on disk, as a player's machine holds the game.</summary>
    /// <param name="dataFolder">A folder of saves to go on from, kept afterwards; a fresh temporary one when null.</param>
    public static TestHostOptions Shipped(AnalyticsEvents? events = null, float frameDelta = 1f / 60f, string? dataFolder = null) => new()
    {
        Content = TestContent.Repository,
        SavesOnDisk = true,
        DataFolder = dataFolder,
        FrameDelta = frameDelta,
        Started = events is null ? null : events.Listen,
    };

    /// <summary>Scratch content with saves on disk, for documents the shipped content must never hold.</summary>
    public static TestHostOptions Scratch => new() { SavesOnDisk = true };

    /// <summary>Copies the shipped content into the host's scratch content; the next run reads it (config/ is read as a run starts).</summary>
    public static void CopyShippedContent(this TestHost host)
    {
        foreach (var folder in new[] { "Scenes", "Resources", "Audio", "config" }) host.CopyRepositoryContent(folder);
    }

    /// <summary>The analytics logger and the remote-configuration manager, run until events flow.</summary>
    public static void StartAnalytics(this TestHost host)
    {
        var remote = host.Add<RemoteConfigManager>();
        host.Add<FirebaseLogger>();
        Assert.True(host.RunUntil(() => remote.IsFetchedDatas), "the remote values were never fetched");
        // One frame: the logger releases the events it held until the fetch.
        host.RunFrame();
    }
}
