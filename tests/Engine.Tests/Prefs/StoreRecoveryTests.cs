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
            Assert.False(PlayerPrefs.HasKey("level"));
            Assert.Equal(4, PlayerPrefs.GetInt("level", 4));
            PlayerPrefs.SetInt("level", 2);
            PlayerPrefs.EndFrame();
        }

        var setAside = Assert.Single(SetAside());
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
    public void AStoreLockedByAnotherConnectionNeitherCrashesNorStopsSaving()
    {
        using (Open()) PlayerPrefs.SetInt("level", 8);
        using (var holder = new SqliteConnection("Data Source=" + StoreFile + ";Pooling=False"))
        {
            holder.Open();
            using (var command = holder.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;";
                command.ExecuteScalar();
            }

            using (var store = Open())
            {
                Assert.Equal(-1, PlayerPrefs.GetInt("level", -1));
                PlayerPrefs.SetInt("level", 3);
                PlayerPrefs.EndFrame();
                Assert.False(store.HasChanges);
            }
            Assert.Contains(StoreFile, Assert.Single(Log.Errors), StringComparison.Ordinal);
            Assert.Single(SetAside());
        }

        using var reopened = Open();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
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
            PlayerPrefs.EndFrame();
            Assert.Equal(1, PlayerPrefs.GetInt("a"));
            Assert.True(store.HasChanges);
        }
        Assert.Single(Log.Errors);
    }

    byte[] WriteBadFile(string bad)
    {
        if (bad == "random bytes")
        {
            var bytes = new byte[4096];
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
