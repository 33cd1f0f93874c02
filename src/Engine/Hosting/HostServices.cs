namespace Engine;

/// <summary>Start-up and shut-down shared by every host: data folder, log file, saves and content.</summary>
public static class HostServices
{
    static DataFolderLock? folderLock;

    /// <exception cref="DataFolderInUseException">Another game runs on the data folder.</exception>
    public static void Start(Runtime runtime, HostOptions options)
    {
        if (options.ContentDirectory is not null) Application.contentPath = Path.GetFullPath(options.ContentDirectory);
        Content.Start(runtime);
        if (options.DataDirectory is null)
        {
            PlayerPrefs.Use(new MemoryPrefsStore());
        }
        else
        {
            Application.persistentDataPath = Path.GetFullPath(options.DataDirectory);
            // Taken before the log file opens, so a second game refused here leaves the first one's log alone.
            folderLock?.Dispose();
            folderLock = DataFolderLock.Take(Application.persistentDataPath);
            Debug.OpenLogFile(Path.Combine(Application.persistentDataPath, "roomrunner.log"));
            PlayerPrefs.Use(new SqlitePrefsStore(Application.persistentDataPath));
        }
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
