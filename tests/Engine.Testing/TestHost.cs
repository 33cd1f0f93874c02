using System.Diagnostics.CodeAnalysis;

namespace Engine.Testing;

/// <summary>Where a test host's content comes from.</summary>
public enum TestContent
{
    /// <summary>A fresh temporary folder the test writes into; removed afterwards.</summary>
    Scratch,
    /// <summary>The repository's content/ folder, read only.</summary>
    Repository,
}

public sealed class TestHostOptions
{
    public TestContent Content { get; init; } = TestContent.Scratch;

    /// <summary>Saves and the log file in a temporary data folder (SQLite); otherwise saves stay in memory.</summary>
    public bool SavesOnDisk { get; init; }

    /// <summary>An existing data folder to run on, kept afterwards: for a process that goes on from another's saves. Implies saves on disk.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Real time per frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Files of the scratch content written before the first run starts, for what a run reads only as it starts (config).</summary>
    public IReadOnlyDictionary<string, string>? ContentFiles { get; init; }

    /// <summary>Runs as each run starts, once its host is made: where a test listens to what belongs to the run or sets what every run must see.</summary>
    public Action<TestHost>? Started { get; init; }
}

/// <summary>
/// The headless host every test drives: its content and data folders, the log captured from the first line of
/// each run, waits on a condition or in seconds, and a restart that begins the next run on the same folders.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>How long <see cref="RunUntil"/> waits by default before it gives up.</summary>
    public const float DEFAULT_WAIT_SECONDS = 10f;

    readonly TestHostOptions options;
    readonly TempFolder? scratchContent;
    readonly TempFolder? dataFolder;
    HeadlessHost host;
    LogCapture? log;

    public TestHost(TestHostOptions? options = null)
    {
        this.options = options ?? new TestHostOptions();
        if (this.options.Content == TestContent.Scratch)
        {
            scratchContent = new TempFolder("roomrunner-content-");
            ContentFolder = scratchContent.Path;
        }
        else
        {
            ContentFolder = RepositoryContent.Folder();
        }
        if (this.options.SavesOnDisk && this.options.DataFolder is null) dataFolder = new TempFolder("roomrunner-data-");
        foreach (var (path, text) in this.options.ContentFiles ?? new Dictionary<string, string>()) WriteContent(path, text);
        Start();
    }

    public string ContentFolder { get; }

    /// <summary>The data folder, or null when saves stay in memory.</summary>
    public string? DataFolder => options.DataFolder ?? dataFolder?.Path;

    public HeadlessHost Host => host;

    public Runtime Runtime => host.Runtime;

    public ScriptedInput Input => host.Input;

    public float FrameDelta => host.FrameDelta;

    /// <summary>The log of the current run, from its first line.</summary>
    public LogCapture Log => log!;

    /// <summary>Frames run by this host over all its runs, suspended ones included (the engine's frame count stops while an ad shows).</summary>
    public int Frame { get; private set; }

    public bool LaunchFirstScene(string sceneName) => host.LaunchFirstScene(sceneName);

    public void RunFrame()
    {
        Frame++;
        host.RunFrame();
    }

    /// <summary>Runs this many frames; a caller passing a bare count says beside it why that count.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Application.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds (tested before the first and after each frame); false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float withinSeconds = DEFAULT_WAIT_SECONDS)
    {
        var frames = FramesFor(withinSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>A whole number here would read as seconds though the caller likely meant frames; the build refuses it.</summary>
    [Obsolete("RunUntil waits in seconds: pass a float such as 2f.", error: true)]
    public bool RunUntil(Func<bool> condition, int withinSeconds) => RunUntil(condition, (float)withinSeconds);

    /// <summary>The frames that cover this much real time: the last one may pass it by less than a frame.</summary>
    public int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / FrameDelta - 1e-3f);

    /// <summary>A component on its own new object, configured before it wakes.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component => Components.AddConfigured(configure);

    /// <summary>Writes a file of the content folder, e.g. "Resources/Prefabs/Box.json".</summary>
    public void WriteContent(string relativePath, string text) => File.WriteAllText(ContentPath(relativePath), text);

    public void WriteContent(string relativePath, byte[] bytes) => File.WriteAllBytes(ContentPath(relativePath), bytes);

    /// <summary>Copies a folder of the repository's content into this host's scratch content.</summary>
    public void CopyRepositoryContent(string relativeFolder)
    {
        var source = Path.Combine(RepositoryContent.Folder(), relativeFolder);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, ContentPath(Path.Combine(relativeFolder, Path.GetRelativePath(source, file))), overwrite: true);
    }

    /// <summary>Quits this run as a player would and starts the next on the same folders: saves kept, everything else afresh.</summary>
    public void Restart()
    {
        Quit();
        Start();
    }

    /// <summary>Quits as a player would (quit callbacks, saves committed, store closed), leaving the folders to be read.</summary>
    public void Quit()
    {
        host.Dispose();
        log?.Dispose();
    }

    public void Dispose()
    {
        Quit();
        scratchContent?.Dispose();
        dataFolder?.Dispose();
    }

    [MemberNotNull(nameof(host))]
    void Start()
    {
        host = new HeadlessHost(new HostOptions
        {
            ContentDirectory = ContentFolder,
            DataDirectory = DataFolder,
            FrameDelta = options.FrameDelta,
            BeforeStart = () => log = new LogCapture(),
        });
        options.Started?.Invoke(this);
    }

    string ContentPath(string relativePath)
    {
        if (scratchContent is null) throw new InvalidOperationException("The repository's content is read only; use scratch content to write.");
        var path = scratchContent.File(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
