/*
 * Checks how the SQLite prefs store copes with a file that is damaged, foreign, locked or in a
 * folder that does not exist. Each test prepares the file with plain bytes, a raw connection or an
 * earlier store, opens a store that PlayerPrefs then uses, and reads and writes through
 * PlayerPrefs. The outcome is judged by the set-aside files and the captured log. Opening a second
 * time after the first store is disposed shows what reached the disk rather than memory. Raw
 * connections turn pooling off so that disposing them really closes the file.
 */
using Engine.Testing;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

/// <summary>An unreadable store file is set aside, the game plays on with defaults, and new writes persist.</summary>
[Collection("Engine")]
public sealed class StoreRecoveryTests : StoreTest
{
    public static TheoryData<string> BadFiles => new() { "random bytes", "wrong columns", "foreign tables" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileIsSetAsideAndAFreshStoreIsUsed(string bad)
    {
        var original = WriteBadFile(bad);

        using (Open())
        {
            // This holds for "wrong columns" too, whose prefs table does have a row for level:
            // nothing is taken over from a table of another shape.
            Assert.False(PlayerPrefs.HasKey("level"));
            Assert.Equal(4, PlayerPrefs.GetInt("level", 4));
            PlayerPrefs.SetInt("level", 2);
            PlayerPrefs.EndFrame();
        }

        var setAside = Assert.Single(SetAside());
        // Equal bytes show that the bad file was moved away as it was, not repaired or partly
        // overwritten first.
        Assert.Equal(original, File.ReadAllBytes(setAside));
        var error = Assert.Single(Log.Errors);
        Assert.Contains(StoreFile, error, StringComparison.Ordinal);
        Assert.Contains(setAside, error, StringComparison.Ordinal);

        using (Open()) Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void TheReasonIsNamed()
    {
        WriteBadFile("random bytes");
        using (Open()) { }
        Assert.Contains("not a database", Assert.Single(Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AStoreHeldByAnotherProcessIsWaitedForAndKeepsWhatItHolds()
    {
        using (Open())
        {
            // No EndFrame follows, so these values reach the file only because disposing the store
            // commits them.
            PlayerPrefs.SetInt("level", 8);
            PlayerPrefs.SetInt("coins", 5);
        }
        var holder = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False");
        holder.Open();
        using (var command = holder.CreateCommand())
        {
            // In WAL mode an exclusive transaction still lets others read, so the journal mode is
            // changed first. After that, BEGIN EXCLUSIVE keeps out readers and writers until
            // holder is disposed.
            command.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;";
            command.ExecuteScalar();
        }

        using (var store = Open(TimeSpan.Zero))
        {
            // The file holds 8 but cannot be read yet, so the caller's default comes back. A lock
            // is not damage: it gives one warning, no error and no set-aside file, and the write
            // below stays pending.
            Assert.Equal(-1, PlayerPrefs.GetInt("level", -1));
            PlayerPrefs.SetInt("level", 3);
            PlayerPrefs.EndFrame();
            Assert.True(store.HasChanges);
            Assert.Empty(SetAside());
            Assert.Contains(StoreFile, Assert.Single(Log.Warnings), StringComparison.Ordinal);

            // Closing the connection ends its open transaction, so the next EndFrame can reach the
            // file.
            holder.Dispose();
            PlayerPrefs.EndFrame();

            Assert.False(store.HasChanges);
            // The late load merges: level keeps the 3 set in memory over the stored 8, while
            // coins, not touched in memory, takes the stored 5.
            Assert.Equal(3, PlayerPrefs.GetInt("level"));
            Assert.Equal(5, PlayerPrefs.GetInt("coins"));
        }

        using (Open())
        {
            Assert.Equal(3, PlayerPrefs.GetInt("level"));
            Assert.Equal(5, PlayerPrefs.GetInt("coins"));
        }
        Assert.Empty(Log.Errors);
        Assert.Empty(SetAside());
    }

    [Fact]
    public async Task AStoreCreatedByAnotherGameMeanwhileIsOpenedNotSetAside()
    {
        var other = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False");
        other.Open();
        // Until this transaction commits, the file is locked for writing and its new table is
        // invisible to others, so the store meets a busy file that seems to have no schema.
        var creating = other.BeginTransaction();
        using (var command = other.CreateCommand())
        {
            command.Transaction = creating;
            command.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO prefs VALUES ('level', 1, 6);";
            command.ExecuteNonQuery();
        }
        // The other game commits its schema while this one is starting.
        var committing = Task.Run(async () =>
        {
            await Task.Delay(300);
            creating.Commit();
            other.Dispose();
        });

        // Reading 6 needs the open to outlast the lock and then accept the table that has
        // appeared.
        using (Open()) Assert.Equal(6, PlayerPrefs.GetInt("level"));

        // Awaiting brings up any exception from the task and makes sure the other connection is
        // closed before the folder is deleted.
        await committing;
        Assert.Empty(Log.Errors);
        Assert.Empty(SetAside());
    }

    [Fact]
    public void DamageOnAPageTheOpenNeverReadsIsSetAsideAtOpenKeepingTheValues()
    {
        WriteStoreWithDamagedIndex();

        using (Open())
        {
            // The rows sit on the table's own pages, so they can still be read and carried over
            // although the index is ruined.
            Assert.Equal(7, PlayerPrefs.GetInt("key 7"));
            Assert.Contains("integrity", Assert.Single(Log.Errors), StringComparison.Ordinal);
        }

        Assert.Single(SetAside());
        using (Open())
        {
            // A key lost in the move to the fresh file would read as -1 and break the sequence 0
            // to 39.
            Assert.Equal(Enumerable.Range(0, KEYS), Enumerable.Range(0, KEYS).Select(i => PlayerPrefs.GetInt("key " + i, -1)));
            PlayerPrefs.SetInt("key 7", 70);
            PlayerPrefs.EndFrame();
        }
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void CorruptionMetByACommitSetsTheFileAsideAndWritesAFreshStoreFromMemory()
    {
        using (var store = Open())
        {
            for (var i = 0; i < KEYS; i++) PlayerPrefs.SetInt("key " + i, i);
            PlayerPrefs.EndFrame();
            // The store is still open and has loaded its values, so it learns of the damage only
            // when the next commit uses the file.
            DamageIndexPage();

            PlayerPrefs.SetInt("key 3", 30);
            PlayerPrefs.EndFrame();

            Assert.False(store.HasChanges);
            Assert.Contains(StoreFile, Assert.Single(Log.Errors), StringComparison.Ordinal);
            Assert.Single(SetAside());
            PlayerPrefs.SetInt("key 4", 40);
            PlayerPrefs.EndFrame();
        }

        using (Open())
        {
            Assert.Equal(30, PlayerPrefs.GetInt("key 3"));
            Assert.Equal(40, PlayerPrefs.GetInt("key 4"));
            // Key 39 was not changed after the damage, so finding it shows that the whole of
            // memory was written to the fresh file, not just the pending changes.
            Assert.Equal(KEYS - 1, PlayerPrefs.GetInt("key " + (KEYS - 1)));
        }
        Assert.Single(Log.Errors);
    }

    // Enough keys that the key index has a page of its own, which loading the rows never reads.
    const int KEYS = 40;

    void WriteStoreWithDamagedIndex()
    {
        using (Open())
        {
            for (var i = 0; i < KEYS; i++) PlayerPrefs.SetInt("key " + i, i);
        }
        DamageIndexPage();
    }

    /// <summary>
    /// Overwrites the root page of the key index in place, leaving the header and the table rows
    /// readable.
    /// </summary>
    void DamageIndexPage()
    {
        long page, pageSize;
        using (var connection = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The checkpoint puts the pages in the main file, where the damage goes.
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE type = 'index'";
            page = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (long)command.ExecuteScalar()!;
        }
        // Write sharing is needed because a store may still have the file open, as in the commit
        // test. Pages count from 1, so page 3 of 4096 bytes would start at byte 8192.
        using var file = new FileStream(StoreFile, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        file.Position = (page - 1) * pageSize;
        file.Write(Enumerable.Repeat((byte)0xEE, (int)pageSize).ToArray());
    }

    [Fact]
    public void AFolderThatCannotHoldAStoreStillPlaysWithDefaults()
    {
        var missing = Path.Combine(Folder.Path, "no", "such", "folder");

        using (var store = new SqlitePrefsStore(missing))
        {
            PlayerPrefs.Use(store);
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.EndFrame();
            // The second failing commit must not log again: one error is expected for both, and
            // the change stays pending.
            PlayerPrefs.EndFrame();
            Assert.Equal(1, PlayerPrefs.GetInt("a"));
            Assert.True(store.HasChanges);
        }
        Assert.Single(Log.Errors);
    }

    /// <summary>
    /// Creates the named kind of bad file and returns its exact bytes. A name that is neither of
    /// the two tested for gives the foreign tables.
    /// </summary>
    byte[] WriteBadFile(string bad)
    {
        if (bad == "random bytes")
        {
            var bytes = new byte[4096];
            // The fixed seed gives the same bytes on each run.
            new System.Random(7).NextBytes(bytes);
            File.WriteAllBytes(StoreFile, bytes);
            return bytes;
        }
        using (var connection = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = bad == "wrong columns"
                ? "CREATE TABLE prefs (name TEXT, amount REAL); INSERT INTO prefs VALUES ('level', 1.5);"
                : "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 10);";
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(StoreFile);
    }
}
