using Engine;

namespace Sdk.Tests;

/// <summary>A headless host over fresh content and data folders, counting its own frames (engine clocks stop during ads) and capturing the log.</summary>
sealed class SdkHost : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;

    public SdkHost(string sdkJson = "{}", string? remoteValues = null)
    {
        Directory.CreateDirectory(ConfigDir);
        File.WriteAllText(Path.Combine(ConfigDir, "sdk.json"), sdkJson);
        if (remoteValues is not null) File.WriteAllText(Path.Combine(ConfigDir, "remote-config.json"), remoteValues);
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDir,
            ContentDirectory = Path.Combine(root, "content"),
            BeforeStart = () => Debug.LogReceived += Capture,
        });
    }

    public string DataDir => Path.Combine(root, "data");

    public string ConfigDir => Path.Combine(root, "content", "config");

    public Runtime Runtime => host.Runtime;

    /// <summary>The number of the frame running, or of the last one between frames; suspended frames count.</summary>
    public int Frame { get; private set; }

    public List<(LogType type, string text)> Logs { get; } = new();

    public void RunFrame()
    {
        Frame++;
        host.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> predicate, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && !predicate(); i++) RunFrame();
        return predicate();
    }

    public void InitializeAds()
    {
        Sdks.Ads.Initialize("test-key");
        Assert.True(RunUntil(() => Sdks.Ads.IsInitialized));
    }

    /// <summary>Quits as a player would, leaving the folders to be read.</summary>
    public void Quit() => host.Dispose();

    public void Dispose()
    {
        host.Dispose();
        Debug.LogReceived -= Capture;
        Directory.Delete(root, true);
    }

    void Capture(LogType type, string text) => Logs.Add((type, text));
}
