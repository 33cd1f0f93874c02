using System.Text.RegularExpressions;
using Engine;
using Engine.Testing;
using Sdk;
using Sdk.Analytics;

namespace Publisher.Tests;

/// <summary>
/// A headless host over fresh content and data folders, with a hand-set wall clock, the log captured and every
/// analytics event recorded with its frame. <see cref="Restart"/> quits and starts the next run on the same folders.
/// </summary>
sealed partial class PublisherHost : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "publisher-tests-" + Guid.NewGuid().ToString("N"));
    readonly string sdkJson;
    readonly float frameDelta;
    readonly List<(LogType type, string text)> lines = new();
    HeadlessHost host;

    public PublisherHost(string sdkJson = "{}", string? remoteValues = null, float frameDelta = 1f / 60f)
    {
        this.sdkJson = sdkJson;
        this.frameDelta = frameDelta;
        Directory.CreateDirectory(ConfigDir);
        if (remoteValues is not null) WriteRemoteValues(remoteValues);
        host = Start();
    }

    public ManualWallClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public Runtime Runtime => host.Runtime;

    /// <summary>Frames run by this host, suspended ones included (the engine's frame count stops while an ad shows).</summary>
    public int Frame { get; private set; }

    public List<(int frame, string name, AnalyticsParameter[] parameters)> Events { get; } = new();

    public IReadOnlyList<(LogType type, string text)> Lines => lines;

    string ConfigDir => Path.Combine(root, "content", "config");

    public void WriteRemoteValues(string json) => File.WriteAllText(Path.Combine(ConfigDir, "remote-config.json"), json);

    public void RunFrame()
    {
        Frame++;
        host.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> predicate, int maxFrames = 5000)
    {
        for (var i = 0; i < maxFrames && !predicate(); i++) RunFrame();
        return predicate();
    }

    /// <summary>Runs frames for this much real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / frameDelta - 1e-3f));

    /// <summary>A component on its own new object, configured before it wakes.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component => Components.AddConfigured(configure);

    /// <summary>The texts of the log lines with this prefix, colour tags and prefix taken off, in order.</summary>
    public List<string> Logged(string prefix) => lines
        .Select(line => ColourTag().Match(line.text) is { Success: true } m ? m.Groups[1].Value : line.text)
        .Where(text => text.StartsWith(prefix, StringComparison.Ordinal))
        .Select(text => text[prefix.Length..])
        .ToList();

    public List<string> EventNames => Events.Select(e => e.name).ToList();

    /// <summary>Quits this run and starts the next on the same folders: saves kept, every static begun afresh.</summary>
    public void Restart()
    {
        host.Dispose();
        host = Start();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, true);
    }

    HeadlessHost Start()
    {
        File.WriteAllText(Path.Combine(ConfigDir, "sdk.json"), sdkJson);
        var started = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(root, "data"),
            ContentDirectory = Path.Combine(root, "content"),
            FrameDelta = frameDelta,
            // Each run keeps its own clock and log listeners, so both are given again for every run.
            BeforeStart = () =>
            {
                WallClock.Current = Clock;
                Debug.LogReceived += (type, text) => lines.Add((type, text));
            },
        });
        Sdks.Analytics.EventLogged += (name, parameters) => Events.Add((Frame, name, parameters.ToArray()));
        return started;
    }

    [GeneratedRegex("^<color=#[0-9A-F]{6}>(.*)</color>$", RegexOptions.Singleline)]
    private static partial Regex ColourTag();
}
