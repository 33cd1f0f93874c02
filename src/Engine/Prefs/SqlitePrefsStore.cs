using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The durable store: a SQLite file "prefs.db" in the data folder, read whole at open. Writes land in memory and in a
/// pending set that <see cref="Commit"/> writes in one transaction, so a crash loses at most the uncommitted frame.
/// It never throws into game code. Only a corrupt file, or one that is not a store, is set aside, and a fresh one is
/// written from the values in memory. A store another process holds is waited for: the game plays on in memory and
/// commits once it frees. A store that cannot be written keeps the values read and saves nothing.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    public const string FILE_NAME = "prefs.db";
    const string NOTHING_SAVED = "; playing on with the values in memory, nothing more will be saved.";
    // SQLite's primary result codes.
    const int SQLITE_BUSY = 5, SQLITE_LOCKED = 6, SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    static readonly TimeSpan defaultRetryInterval = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // A null value is a pending delete.
    readonly Dictionary<string, PrefValue?> pending = new(StringComparer.Ordinal);
    readonly long retryMilliseconds;
    bool clearPending;
    bool failing;
    // Held by another process at open: the file is opened once it frees.
    bool waitingForFile;
    long nextAttempt;
    PrefsDatabase? database;

    /// <param name="dataFolder">Where "prefs.db" is.</param>
    /// <param name="retryInterval">How long a busy store is left before the next try (5 s): each try may wait a second for the lock.</param>
    public SqlitePrefsStore(string dataFolder, TimeSpan? retryInterval = null)
    {
        FilePath = Path.Combine(dataFolder, FILE_NAME);
        retryMilliseconds = (long)(retryInterval ?? defaultRetryInterval).TotalMilliseconds;
        try
        {
            database = PrefsDatabase.Open(FilePath, values);
        }
        catch (Exception e) when (IsCorrupt(e))
        {
            if (e is not DamagedStoreException) values.Clear();
            StartAfresh(Unreadable(e.Message));
        }
        catch (Exception e) when (IsBusy(e))
        {
            values.Clear();
            WaitForFile();
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            values.Clear();
            ReadOnly(e.Message);
        }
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
        if (waitingForFile) TryOpenFreedFile();
        if (!HasChanges || waitingForFile || Environment.TickCount64 < nextAttempt) return;
        if (database != null && !File.Exists(FilePath))
        {
            database.Dispose();
            StartAfresh("Prefs store " + FilePath + " was removed while in use");
            return;
        }
        if (database == null)
        {
            ReportFailure("the store file is not open");
            return;
        }
        try
        {
            Write();
        }
        catch (SqliteException e) when (IsCorrupt(e))
        {
            // Found on a page the open never read: set aside now, or every commit of the game would fail on it.
            database.Dispose();
            StartAfresh(Unreadable(e.Message));
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (IsBusy(e)) nextAttempt = Environment.TickCount64 + retryMilliseconds;
            ReportFailure(e.Message);
        }
    }

    /// <summary>Commits what is pending, then closes the file.</summary>
    public void Dispose()
    {
        nextAttempt = 0;
        Commit();
        database?.Dispose();
        database = null;
    }

    void Write()
    {
        database!.Write(clearPending, pending);
        pending.Clear();
        clearPending = false;
        failing = false;
    }

    void WaitForFile()
    {
        waitingForFile = true;
        nextAttempt = Environment.TickCount64 + retryMilliseconds;
        Debug.LogWarning("Prefs store " + FilePath + " is held by another process; playing on in memory, and saving once it frees.");
    }

    // The file's values are kept; what the game wrote meanwhile goes on top of them.
    void TryOpenFreedFile()
    {
        if (Environment.TickCount64 < nextAttempt) return;
        var held = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            database = PrefsDatabase.Open(FilePath, held);
        }
        catch (Exception e) when (IsBusy(e))
        {
            nextAttempt = Environment.TickCount64 + retryMilliseconds;
            return;
        }
        catch (Exception e) when (IsCorrupt(e))
        {
            waitingForFile = false;
            if (e is not DamagedStoreException) held.Clear();
            Merge(held);
            StartAfresh(Unreadable(e.Message));
            return;
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            waitingForFile = false;
            ReportFailure(e.Message);
            return;
        }
        waitingForFile = false;
        Merge(held);
        Debug.Log("Prefs store " + FilePath + " is free again; saving to it.");
    }

    void Merge(Dictionary<string, PrefValue> held)
    {
        if (clearPending) return;
        foreach (var (key, value) in held)
        {
            if (!pending.ContainsKey(key)) values[key] = value;
        }
    }

    void ReadOnly(string reason)
    {
        failing = true;
        if (!File.Exists(FilePath))
        {
            Debug.LogError("Prefs store " + FilePath + " cannot be created (" + reason + ")" + NOTHING_SAVED);
            return;
        }
        try
        {
            PrefsDatabase.Read(FilePath, values);
            Debug.LogError("Prefs store " + FilePath + " cannot be written (" + reason + "); playing on with the values read, nothing will be saved.");
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            values.Clear();
            Debug.LogError("Prefs store " + FilePath + " cannot be written or read (" + e.Message + ")" + NOTHING_SAVED);
        }
    }

    /// <summary>
    /// Sets the file aside (when there is one), opens a fresh store and writes every value in memory to it at once, so
    /// what was saved is not at the mercy of the next frame.
    /// </summary>
    void StartAfresh(string what)
    {
        database = null;
        string? movedTo;
        try
        {
            movedTo = StoreFiles.MoveAside(FilePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failing = true;
            Debug.LogError(what + " and could not be set aside (" + e.Message + ")" + NOTHING_SAVED);
            return;
        }
        var fate = what + (movedTo == null ? "" : "; moved it to " + movedTo);
        try
        {
            database = PrefsDatabase.Open(FilePath, new Dictionary<string, PrefValue>(StringComparer.Ordinal));
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            failing = true;
            Debug.LogError(fate + ", and a fresh store could not be created (" + e.Message + ")" + NOTHING_SAVED);
            return;
        }
        Debug.LogError(fate + (values.Count == 0 ? " and started a fresh store." : "; writing a fresh store with the values in memory."));
        clearPending = true;
        pending.Clear();
        foreach (var (key, value) in values) pending[key] = value;
        try
        {
            Write();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            ReportFailure(e.Message);
        }
    }

    string Unreadable(string reason) => "Prefs store " + FilePath + " is unreadable (" + reason + ")";

    static bool IsStoreFault(Exception e) => e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    static bool IsCorrupt(Exception e) => e is InvalidDataException or DamagedStoreException or SqliteException { SqliteErrorCode: SQLITE_CORRUPT or SQLITE_NOTADB };

    static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: SQLITE_BUSY or SQLITE_LOCKED };

    // Retried every frame; logged once per run of failures.
    void ReportFailure(string reason)
    {
        if (failing) return;
        failing = true;
        Debug.LogError("Could not save prefs to " + FilePath + " (" + reason + "); the changes stay pending and will be retried.");
    }
}
