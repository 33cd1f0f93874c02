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
