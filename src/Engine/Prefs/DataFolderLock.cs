namespace Engine;

/// <summary>A second game on the same data folder would overwrite the first one's log and saves.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException("another game is running on the data folder " + folder + "; close it first, or start with another --data-dir")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// Holds "roomrunner.lock" in the data folder while a game runs on it. The system lets go of the lock when the process
/// ends however it ends, so a killed game never leaves a folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "roomrunner.lock";

    // What .NET reports when the lock is held elsewhere: the errno of a lock that would block.
    const int EWOULDBLOCK = 11;

    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Takes the folder's lock.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds it.</exception>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            // FileShare.None takes an exclusive advisory lock on the whole file.
            return new DataFolderLock(new FileStream(Path.Combine(folder, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == EWOULDBLOCK)
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the lock cannot be made in (read-only): the store says for itself that nothing will be saved.
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
