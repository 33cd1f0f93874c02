using API.LogEvent;
using API.RemoteConfig;
using Engine;
using Engine.Testing;
using Sdk;
using Sdk.Analytics;

namespace Game.Tests.Support;

/// <summary>
/// A headless host over a content folder (the repository's by default) with saves and analytics in a fresh data
/// folder, the log captured and every analytics event recorded.
/// </summary>
sealed class GameTestHost : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));

    public GameTestHost(string? contentFolder = null, float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(new HostOptions
        {
            ContentDirectory = contentFolder ?? RepositoryContent.Folder(),
            DataDirectory = dataDir,
            FrameDelta = frameDelta,
            BeforeStart = () => Log = new LogCapture(),
        });
        Sdks.Analytics.EventLogged += (name, parameters) => Events.Add((name, parameters.ToArray()));
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; private set; } = null!;

    public List<(string name, AnalyticsParameter[] parameters)> Events { get; } = new();

    public List<string> EventNames => Events.Select(e => e.name).ToList();

    /// <summary>The events of that name, each as its parameters' name=value texts in order.</summary>
    public List<string[]> EventsNamed(string name) =>
        Events.Where(e => e.name == name).Select(e => e.parameters.Select(p => p.Name + "=" + p.Value).ToArray()).ToList();

    /// <summary>Log texts without their colour tags.</summary>
    public List<string> LogTexts => Log.Lines.Select(l => RichText.Strip(l.text)).ToList();

    /// <summary>The analytics logger and the remote-configuration manager, run until events flow.</summary>
    public void StartAnalytics()
    {
        var remote = Add<RemoteConfigManager>();
        Add<FirebaseLogger>();
        Assert.True(Host.RunUntil(() => remote.IsFetchedDatas, 600), "the remote values were never fetched");
        Host.RunFrame();
    }

    /// <summary>A component on its own new object, configured before it wakes.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component => Components.AddConfigured(configure);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Directory.Delete(dataDir, true);
    }
}
