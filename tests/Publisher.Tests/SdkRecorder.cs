using Engine;
using Engine.Testing;
using Sdk;
using Sdk.Analytics;

namespace Publisher.Tests;

/// <summary>
/// What the publisher's tests hold over a test host's runs: a hand-set wall clock every run reads, and every
/// analytics event with the host frame it came in.
/// </summary>
sealed class SdkRecorder
{
    public ManualWallClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public List<(int frame, string name, AnalyticsParameter[] parameters)> Events { get; } = new();

    public List<string> EventNames => Events.Select(e => e.name).ToList();

    /// <summary>A host on scratch content with these SDK settings and saves on disk, each of its runs recorded.</summary>
    public TestHost Start(string sdkJson = "{}", string? remoteValues = null, float frameDelta = 1f / 60f)
    {
        var host = new TestHost(new TestHostOptions
        {
            SavesOnDisk = true,
            FrameDelta = frameDelta,
            Started = run => Record(run, sdkJson),
        });
        if (remoteValues is not null) host.WriteRemoteValues(remoteValues);
        return host;
    }

    void Record(TestHost host, string sdkJson)
    {
        host.WriteContent("config/sdk.json", sdkJson);
        WallClock.Current = Clock;
        Sdks.Analytics.EventLogged += (name, parameters) => Events.Add((host.Frame, name, parameters.ToArray()));
    }
}

static class PublisherContent
{
    /// <summary>The values the next fetch of remote configuration reads.</summary>
    public static void WriteRemoteValues(this TestHost host, string json) => host.WriteContent("config/remote-config.json", json);

    /// <summary>The game's screen templates, with their sprites.</summary>
    public static void UseShippedScreens(this TestHost host) => host.CopyRepositoryContent("Resources/GUI");

    /// <summary>Runs until the unscaled clock reaches this time; it stands still while an ad shows, so the wait allows as long again.</summary>
    public static void RunUntilUnscaled(this TestHost host, float seconds) =>
        Assert.True(host.RunUntil(() => Time.unscaledTime >= seconds, 2 * seconds), "the unscaled clock never reached " + seconds + " s");

    /// <summary>The texts of the log lines with this prefix, colour tags and prefix taken off, in order.</summary>
    public static List<string> Logged(this LogCapture log, string prefix) => log.Texts
        .Where(text => text.StartsWith(prefix, StringComparison.Ordinal))
        .Select(text => text[prefix.Length..])
        .ToList();
}
