using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The durable store: a SQLite file "prefs.db" in the data folder, read whole at open. Writes land in memory and in a
/// pending set that <see cref="Commit"/> writes in one transaction, so a crash loses at most the uncommitted frame.
/// It never throws into game code: an unreadable file is set aside for a fresh one, and a failed commit keeps its
/// changes pending for the next.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    public const string FILE_NAME = "prefs.db";
    const string NOTHING_SAVED = "; playing on with the values in memory, nothing more will be saved.";

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // A null value is a pending delete.
    readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    bool clearPending;
    bool failing;
    PrefsDatabase? database;

    public SqlitePrefsStore(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FILE_NAME);
        database = OpenOrReplace();
        // Without a file the open has already logged that nothing will be saved.
        failing = database == null;
    }

    public string FilePath { get; }

    public bool HasChanges => clearPending || pending.Count > 0;

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        values[key] = value;
        pending[key] = value;
    }

    public void Delete(string key)
    {
        values.Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        pending.Clear();
        clearPending = true;
    }

    public void Commit()
    {
        if (!HasChanges) return;
        if (database != null && !File.Exists(FilePath)) database = Recreate();
        if (database == null)
        {
            ReportFailure("the store file is not open");
            return;
        }
        try
        {
            database.Write(clearPending, pending);
            pending.Clear();
            clearPending = false;
            failing = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportFailure(e.Message);
        }
    }

    /// <summary>Commits what is pending, then closes the file.</summary>
    public void Dispose()
    {
        Commit();
        database?.Dispose();
        database = null;
    }

    PrefsDatabase? OpenOrReplace()
    {
        try
        {
            return PrefsDatabase.Open(FilePath, values);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            values.Clear();
            return Replace(e.Message);
        }
    }

    PrefsDatabase? Replace(string reason)
    {
        string? movedTo;
        try
        {
            movedTo = StoreFiles.MoveAside(FilePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(Unreadable(reason) + " and could not be set aside (" + e.Message + ")" + NOTHING_SAVED);
            return null;
        }
        var fate = Unreadable(reason) + (movedTo == null ? "" : "; moved it to " + movedTo);
        try
        {
            var fresh = PrefsDatabase.Open(FilePath, values);
            Debug.LogError(fate + " and started a fresh store.");
            return fresh;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            Debug.LogError(fate + ", and a fresh store could not be created (" + e.Message + ")" + NOTHING_SAVED);
            return null;
        }
    }

    // SQLite would go on writing to the unlinked file, and everything would be gone at exit; so the file is written
    // anew from memory, which holds every value.
    PrefsDatabase? Recreate()
    {
        database!.Dispose();
        try
        {
            var fresh = PrefsDatabase.Open(FilePath, new Dictionary<string, PrefValue>(StringComparer.Ordinal));
            Debug.LogError("Prefs store " + FilePath + " was removed while in use; writing it again with the current values.");
            clearPending = true;
            pending.Clear();
            foreach (var (key, value) in values) pending[key] = value;
            return fresh;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            Debug.LogError("Prefs store " + FilePath + " was removed while in use and could not be created again (" + e.Message + ")" + NOTHING_SAVED);
            failing = true;
            return null;
        }
    }

    string Unreadable(string reason) => "Prefs store " + FilePath + " is unreadable (" + reason + ")";

    static bool IsUnreadable(Exception e) => e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    // Retried every frame; logged once per run of failures.
    void ReportFailure(string reason)
    {
        if (failing) return;
        failing = true;
        Debug.LogError("Could not save prefs to " + FilePath + " (" + reason + "); the changes stay pending and will be retried.");
    }
}
