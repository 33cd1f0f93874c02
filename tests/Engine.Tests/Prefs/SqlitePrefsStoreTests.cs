/*
 * Tests what reaches the SQLite file, mostly by writing through `PlayerPrefs`, closing the store
 * and opening it again on the same file. `EndFrame` or disposing the store commits pending
 * changes. Where a test must see or disturb the file behind the store's back, `Connect` opens a
 * second, independent connection.
 */
using Engine.Testing;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

[Collection("Engine")]
public sealed class SqlitePrefsStoreTests : StoreTest
{
    /// <summary>
    /// Pooling is off so that disposing the connection really closes it and leaves no handle or
    /// lock on the file for later steps.
    /// </summary>
    SqliteConnection Connect()
    {
        var connection = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False;Default Timeout=1");
        connection.Open();
        return connection;
    }

    [Fact]
    public void AReopenedStoreSeesCommittedValuesWithTheirTypes()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("level", int.MaxValue);
            PlayerPrefs.SetFloat("volume", 0.1f);
            PlayerPrefs.SetFloat("whole", 1f);
            PlayerPrefs.SetString("name", "Zoë");
            PlayerPrefs.SetString("empty", "");
            PlayerPrefs.EndFrame();
        }

        using (Open())
        {
            Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("level"));
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal(1f, PlayerPrefs.GetFloat("whole"));
            // A float with no fraction must still come back as a float, so the int getter gives
            // its default.
            Assert.Equal(-1, PlayerPrefs.GetInt("whole", -1));
            Assert.Equal("Zoë", PlayerPrefs.GetString("name"));
            Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
            Assert.True(PlayerPrefs.HasKey("empty"));
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void EndFrameWritesOnlyWhenSomethingChanged()
    {
        using var store = Open();
        Assert.False(store.HasChanges);
        PlayerPrefs.SetInt("a", 1);
        Assert.True(store.HasChanges);
        PlayerPrefs.EndFrame();
        Assert.False(store.HasChanges);

        using (var other = Connect())
        using (var command = other.CreateCommand())
        {
            command.CommandText = "SELECT value FROM prefs WHERE key = 'a'";
            // SQLite integers arrive as long, hence 1L. Reading through another connection shows
            // that the value was committed and is not just held by the store.
            Assert.Equal(1L, command.ExecuteScalar());
        }
    }

    [Fact]
    public void DeleteAllThenSetsInOneFrameLeaveOnlyTheNewValues()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("old", 1);
            PlayerPrefs.SetString("gone", "x");
            PlayerPrefs.EndFrame();

            PlayerPrefs.SetInt("old", 2);
            // Order within the frame counts: the delete wipes the pending 2 for "old" as well as
            // the committed rows, and only the set after it survives.
            PlayerPrefs.DeleteAll();
            PlayerPrefs.SetInt("new", 3);
            PlayerPrefs.EndFrame();
        }

        using (Open())
        {
            Assert.False(PlayerPrefs.HasKey("old"));
            Assert.False(PlayerPrefs.HasKey("gone"));
            Assert.Equal(3, PlayerPrefs.GetInt("new"));
        }
    }

    [Fact]
    public void DeleteKeyIsCommitted()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetInt("b", 2);
            PlayerPrefs.EndFrame();
            // The row was committed a frame earlier, so the delete has to remove it from the file
            // and not just cancel a pending set.
            PlayerPrefs.DeleteKey("a");
            PlayerPrefs.EndFrame();
        }

        using (Open())
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.Equal(2, PlayerPrefs.GetInt("b"));
        }
    }

    [Fact]
    public void DisposeCommitsWhatIsPending()
    {
        using (Open()) PlayerPrefs.SetInt("a", 5);

        using (Open()) Assert.Equal(5, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void KeysAndValuesNeverChangeTheSql()
    {
        // Pasted into a statement, this text would close the string and drop the table. It serves
        // as both key and value, and "after" shows that the table outlived it.
        const string HOSTILE = "x'); DROP TABLE prefs; --";
        using (Open())
        {
            PlayerPrefs.SetString(HOSTILE, HOSTILE);
            PlayerPrefs.SetInt("after", 1);
            PlayerPrefs.EndFrame();
            PlayerPrefs.DeleteKey(HOSTILE);
            PlayerPrefs.EndFrame();
        }

        using (Open())
        {
            Assert.False(PlayerPrefs.HasKey(HOSTILE));
            Assert.Equal(1, PlayerPrefs.GetInt("after"));
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void AFailedCommitKeepsTheFrameWholeAndPendingUntilTheNextCommit()
    {
        using var store = Open(TimeSpan.Zero);
        PlayerPrefs.SetInt("old", 1);
        PlayerPrefs.EndFrame();

        using (var holder = Connect())
        {
            // SQLite allows one writer at a time, so this open transaction makes the store's
            // commits fail until it is rolled back.
            using var transaction = holder.BeginTransaction();
            using (var write = holder.CreateCommand())
            {
                write.Transaction = transaction;
                write.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('other', 1, 9)";
                write.ExecuteNonQuery();
            }
            PlayerPrefs.DeleteAll();
            PlayerPrefs.SetInt("new", 2);
            PlayerPrefs.EndFrame();
            // The second failing frame must not log again: a single error is expected for the two
            // attempts.
            PlayerPrefs.EndFrame();

            Assert.True(store.HasChanges);
            Assert.Single(Log.Errors, e => e.Contains(store.FilePath, StringComparison.Ordinal));
            // Reads still answer with the uncommitted value while the file lags behind.
            Assert.Equal(2, PlayerPrefs.GetInt("new"));
            transaction.Rollback();
        }

        using (var reader = Connect())
        using (var command = reader.CreateCommand())
        {
            // Joining all keys into one string checks the whole table at once: neither the delete
            // nor "new" got in by halves, and the holder's "other" was rolled back.
            command.CommandText = "SELECT group_concat(key) FROM prefs";
            Assert.Equal("old", command.ExecuteScalar());
        }

        // Nothing was set since the failure, so this commit can only be writing the changes kept
        // from before.
        PlayerPrefs.EndFrame();
        Assert.False(store.HasChanges);
        // Closed here so that the file can be reopened. The using declaration disposes the store
        // again at the end, so `Dispose` must tolerate a second call.
        store.Dispose();
        using (Open())
        {
            Assert.False(PlayerPrefs.HasKey("old"));
            Assert.Equal(2, PlayerPrefs.GetInt("new"));
        }
    }

    [Fact]
    public void AStoreFileRemovedWhileInUseIsWrittenAgainWithEveryValue()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("kept", 1);
            PlayerPrefs.EndFrame();
            // On Linux an open file can be deleted, and its holder would go on writing to a file
            // without a name. The next commit must notice this and write "kept" again too, not
            // just the frame's own change.
            File.Delete(StoreFile);

            PlayerPrefs.SetInt("later", 2);
            PlayerPrefs.EndFrame();
            Assert.True(File.Exists(StoreFile));
            Assert.Contains(Log.Errors, e => e.Contains("removed", StringComparison.Ordinal));
        }

        using (Open())
        {
            Assert.Equal(1, PlayerPrefs.GetInt("kept"));
            Assert.Equal(2, PlayerPrefs.GetInt("later"));
        }
    }

    [Fact]
    public void ARowWithAnUnreadableValueIsSkippedAndTheRestLoads()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("good", 1);
            PlayerPrefs.SetInt("bad", 2);
            PlayerPrefs.EndFrame();
        }
        using (var other = Connect())
        using (var command = other.CreateCommand())
        {
            // The store does not recognise kind 9, so this damages one row and leaves the file a
            // valid database.
            command.CommandText = "UPDATE prefs SET kind = 9 WHERE key = 'bad'";
            command.ExecuteNonQuery();
        }

        using (Open())
        {
            Assert.Equal(1, PlayerPrefs.GetInt("good"));
            Assert.False(PlayerPrefs.HasKey("bad"));
        }
        // The warning names the skipped key. One bad row must not cause the whole file to be set
        // aside.
        Assert.Contains(Log.Warnings, w => w.Contains("\"bad\"", StringComparison.Ordinal));
        Assert.Empty(SetAside());
    }
}
