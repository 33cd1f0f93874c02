using Engine.Testing;
namespace Engine.Tests.Prefs;

/// <summary>
/// Each test gets its own data folder and log capture, and leaves the engine on a memory store. These tests are about
/// the store on its own, so there is no host: a host's store would hold the same file.
/// </summary>
public abstract class StoreTest : IDisposable
{
    protected TempFolder Folder { get; } = new("rr-prefs-");
    protected LogCapture Log { get; } = new();

    protected string StoreFile => Folder.File(SqlitePrefsStore.FILE_NAME);

    /// <summary>The store files put aside as corrupt.</summary>
    protected string[] SetAside() => Directory.GetFiles(Folder.Path, SqlitePrefsStore.FILE_NAME + ".corrupt-*");

    /// <summary>A file store over the test's folder, in use by <see cref="PlayerPrefs"/>.</summary>
    /// <param name="retryInterval">Zero for a test that frees a held store and commits at once.</param>
    protected SqlitePrefsStore Open(TimeSpan? retryInterval = null)
    {
        var store = new SqlitePrefsStore(Folder.Path, retryInterval);
        PlayerPrefs.Use(store);
        return store;
    }

    public virtual void Dispose()
    {
        PlayerPrefs.Use(new MemoryPrefsStore());
        Log.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
