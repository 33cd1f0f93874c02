namespace Engine;

/// <summary>Start-up and shut-down shared by every host: data folder, log file, saves and content.</summary>
public static class HostServices
{
    public const string LOG_FILE = "roomrunner.log";

    static DataFolderLock? folderLock;

    /// <exception cref="DataFolderInUseException">Another game runs on the data folder.</exception>
    public static void Start(Runtime runtime, HostOptions options)
    {
        if (options.ContentDirectory is not null) Application.contentPath = Path.GetFullPath(options.ContentDirectory);
        if (options.DataDirectory is not null)
        {
            Application.persistentDataPath = Path.GetFullPath(options.DataDirectory);
            // Taken before the log file opens, so a second game refused here leaves the first one's log alone.
            folderLock?.Dispose();
            folderLock = DataFolderLock.Take(Application.persistentDataPath);
            // Before content starts, so what its configuration files get wrong reaches the file too.
            Debug.OpenLogFile(Path.Combine(Application.persistentDataPath, LOG_FILE));
        }
        Content.Start(runtime);
        PlayerPrefs.Use(options.DataDirectory is null ? new MemoryPrefsStore() : new SqlitePrefsStore(Application.persistentDataPath));
        runtime.AddStep(FramePhase.Saves, PlayerPrefs.EndFrame);
    }

    public static void Stop()
    {
        PlayerPrefs.EndFrame();
        if (PlayerPrefs.Store is IDisposable closing) closing.Dispose();
        PlayerPrefs.Use(new MemoryPrefsStore());
        Debug.CloseLogFile();
        folderLock?.Dispose();
        folderLock = null;
    }
}
