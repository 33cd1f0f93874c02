using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>The SQLite file behind <see cref="SqlitePrefsStore"/>: opening with a schema check, loading, batch writes.</summary>
sealed class PrefsDatabase : IDisposable
{
    // Short, so a store held by another process does not stall the start-up long.
    const int BUSY_TIMEOUT_SECONDS = 1;
    const string NAN_TEXT = "NaN";
    static ReadOnlySpan<byte> SQLITE_HEADER => "SQLite format 3\0"u8;
    const string CREATE_TABLE = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    static readonly (string Name, string Type, long PrimaryKey)[] expectedColumns =
    [
        ("key", "TEXT", 1),
        ("kind", "INTEGER", 0),
        ("value", "", 0),
    ];

    readonly SqliteConnection connection;
    // The writes go through statements prepared once and bound in place: the provider's commands make about 1.7 KB
    // of garbage a write (a reader, the statement list, each text as a new UTF-8 array, the transaction's hooks), and
    // the play time is written every second.
    readonly sqlite3_stmt begin;
    readonly sqlite3_stmt commit;
    readonly sqlite3_stmt rollback;
    readonly sqlite3_stmt upsert;
    readonly sqlite3_stmt deleteOne;
    readonly sqlite3_stmt deleteAll;

    PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        // The provider waits out a lock itself around its own commands; these wait as long in SQLite.
        raw.sqlite3_busy_timeout(connection.Handle, BUSY_TIMEOUT_SECONDS * 1000);
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        upsert = Prepare("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES (?1, ?2, ?3)");
        deleteOne = Prepare("DELETE FROM prefs WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>
    /// Opens or creates the file for writing and loads every readable row into <paramref name="values"/>, waiting a
    /// second at most for another process's lock.
    /// </summary>
    /// <exception cref="SqliteException">Not a database, busy, or not writable.</exception>
    /// <exception cref="InvalidDataException">A database that is not a prefs store, or a file that is not a database.</exception>
    /// <exception cref="DamagedStoreException">Every row read, but the integrity check failed.</exception>
    public static PrefsDatabase Open(string path, Dictionary<string, PrefValue> values)
    {
        CheckHeader(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // In a write transaction, so two games starting on a fresh folder never both create the table; checked
            // before anything is written, so a file that is not ours is set aside unchanged.
            using (var transaction = connection.BeginTransaction(deferred: false))
            {
                if (CheckSchema(connection)) Execute(connection, CREATE_TABLE);
                transaction.Commit();
            }
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL survives a killed process; only a power cut may drop the last commits.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            LoadChecked(connection, path, values);
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Loads the values of a store that cannot be written (a read-only folder or file) and closes it.</summary>
    /// <exception cref="SqliteException">Not a database, or unreadable.</exception>
    /// <exception cref="InvalidDataException">A database that is not a prefs store, or a file that is not a database.</exception>
    /// <exception cref="DamagedStoreException">Every row read, but the integrity check failed.</exception>
    public static void Read(string path, Dictionary<string, PrefValue> values)
    {
        CheckHeader(path);
        // Immutable: with the folder read-only SQLite cannot make the shared-memory file a WAL store needs to be read.
        using var connection = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        connection.Open();
        if (!CheckSchema(connection)) LoadChecked(connection, path, values);
    }

    /// <summary>
    /// SQLite takes a file shorter than its header for an empty database, so a store cut short would open as a fresh
    /// one and lose every value without a word; an empty file is what a create cut short leaves, and holds nothing.
    /// </summary>
    static void CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[SQLITE_HEADER.Length];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0) return;
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            // No file yet, or one only SQLite's own open can say more about.
            return;
        }
        if (read < header.Length || !header.SequenceEqual(SQLITE_HEADER))
            throw new InvalidDataException("not a database: the file does not begin with the SQLite header");
    }

    static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, and it must be closed to be set aside.
        Pooling = false,
        DefaultTimeout = BUSY_TIMEOUT_SECONDS,
    }.ToString());

    // A page the rows never lead to (an index) would otherwise fail every commit of the game.
    static void LoadChecked(SqliteConnection connection, string path, Dictionary<string, PrefValue> values)
    {
        Load(connection, path, values);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(1)";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new DamagedStoreException(verdict ?? "no verdict");
    }

    /// <summary>One transaction: an optional delete-all first, then each change (null deletes the key).</summary>
    public void Write(bool clearFirst, Dictionary<string, PrefValue?> changes)
    {
        Step(begin);
        try
        {
            if (clearFirst) Step(deleteAll);
            foreach (var (key, change) in changes)
            {
                if (change is { } value)
                {
                    Check(raw.sqlite3_bind_text16(upsert, 1, key));
                    Check(raw.sqlite3_bind_int64(upsert, 2, (long)value.Kind));
                    // Each value binds as its own SQLite type (integer, real or text).
                    Check(value.Kind switch
                    {
                        PrefKind.Int => raw.sqlite3_bind_int64(upsert, 3, value.IntValue),
                        // SQLite has no NaN: a REAL column would refuse it and fail every later commit with it.
                        PrefKind.Float when float.IsNaN(value.FloatValue) => raw.sqlite3_bind_text16(upsert, 3, NAN_TEXT),
                        PrefKind.Float => raw.sqlite3_bind_double(upsert, 3, value.FloatValue),
                        _ => raw.sqlite3_bind_text16(upsert, 3, value.StringValue),
                    });
                    Step(upsert);
                }
                else
                {
                    Check(raw.sqlite3_bind_text16(deleteOne, 1, key));
                    Step(deleteOne);
                }
            }
            Step(commit);
        }
        catch
        {
            // A failed COMMIT may leave the transaction open (busy); SQLite may have rolled back already (full disk).
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0) raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var statement in (ReadOnlySpan<sqlite3_stmt>)[begin, commit, rollback, upsert, deleteOne, deleteAll])
            statement.Dispose();
        connection.Dispose();
    }

    sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
        return statement;
    }

    void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        try
        {
            if (result != raw.SQLITE_DONE) Check(result);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    void Check(int result) => SqliteException.ThrowExceptionForRC(result, connection.Handle);

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>True for a database with no tables yet.</summary>
    static bool CheckSchema(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return true;
        if (tables.Count != 1 || tables[0] != "prefs")
            throw new InvalidDataException("unexpected tables: " + string.Join(", ", tables));

        var columns = new List<(string Name, string Type, long PrimaryKey)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        if (!columns.SequenceEqual(expectedColumns))
            throw new InvalidDataException("unexpected columns of table prefs: " + string.Join(", ", columns.Select(c => c.Name + " " + c.Type)));
        return false;
    }

    static void Load(SqliteConnection connection, string path, Dictionary<string, PrefValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A damaged row may hold anything in any column, a null key included.
            if (reader.GetValue(0) is not string key)
            {
                Debug.LogWarning("Prefs store " + path + ": ignored a row without a readable key.");
                continue;
            }
            var value = reader.GetValue(1) is long kind ? Decode(kind, reader.GetValue(2)) : null;
            if (value is { } known) values[key] = known;
            else Debug.LogWarning("Prefs store " + path + ": ignored key \"" + key + "\", its value has no readable type.");
        }
    }

    static PrefValue? Decode(long kind, object stored) => ((PrefKind)kind, stored) switch
    {
        (PrefKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue => PrefValue.FromInt((int)number),
        (PrefKind.Float, double number) => PrefValue.FromFloat((float)number),
        (PrefKind.Float, NAN_TEXT) => PrefValue.FromFloat(float.NaN),
        (PrefKind.String, string text) => PrefValue.FromString(text),
        _ => null,
    };
}

/// <summary>A store whose rows all read, though its integrity check failed: the values loaded are whole.</summary>
sealed class DamagedStoreException(string verdict) : IOException("integrity check: " + verdict);
