using Engine.Testing;
namespace Engine.Tests.Prefs;

/// <summary>Each test gets its own data folder and log capture, and leaves the engine on a memory store.</summary>
public abstract class StoreTest : IDisposable
{
    protected TempFolder Folder { get; } = new();
    protected LogCapture Log { get; } = new();

    /// <summary>A file store over the test's folder, in use by <see cref="PlayerPrefs"/>.</summary>
    protected SqlitePrefsStore Open()
    {
        var store = new SqlitePrefsStore(Folder.Path);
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
