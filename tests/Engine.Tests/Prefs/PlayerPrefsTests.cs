/*
 * Runs each case once against the memory store and once against the SQLite store, so that the two
 * cannot drift apart in what callers see. `Use` must come first in a test, because it installs the
 * store that the static `PlayerPrefs` calls then reach.
 */
using Engine.Testing;
namespace Engine.Tests.Prefs;

/// <summary>What game code sees, the same for the memory store and the file store.</summary>
[Collection("Engine")]
public sealed class PlayerPrefsTests : StoreTest
{
    /// <summary>
    /// Stays null in the memory runs, where there is no file to close.
    /// </summary>
    SqlitePrefsStore? fileStore;

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public override void Dispose()
    {
        // The file store goes first, as its file lies in the folder that the base class provides.
        fileStore?.Dispose();
        base.Dispose();
    }

    void Use(string kind)
    {
        // `Open` also makes the new store the current one for `PlayerPrefs`, so only the memory
        // branch installs its store here.
        if (kind == "sqlite") fileStore = Open();
        else PlayerPrefs.Use(new MemoryPrefsStore());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysGiveTheDefault(string kind)
    {
        Use(kind);
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal(7, PlayerPrefs.GetInt("k", 7));
        Assert.Equal(0f, PlayerPrefs.GetFloat("k"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("k", 2.5f));
        Assert.Equal("", PlayerPrefs.GetString("k"));
        Assert.Equal("d", PlayerPrefs.GetString("k", "d"));
    }

    /// <summary>
    /// The comparisons are exact: 0.1f must return as the same float, and the accent and quotes
    /// must survive unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void ValuesReadBackWithTheirType(string kind)
    {
        Use(kind);
        PlayerPrefs.SetInt("i", int.MinValue);
        PlayerPrefs.SetFloat("f", 0.1f);
        PlayerPrefs.SetString("s", "héllo \"x\"");
        PlayerPrefs.EndFrame();

        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("i"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("héllo \"x\"", PlayerPrefs.GetString("s"));
    }

    /// <summary>
    /// Nothing is converted, even where it could be: the int 3 is not read as 3f, nor the string
    /// "3" as 3. The key still counts as present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void AnotherTypesGetterGivesTheDefault(string kind)
    {
        Use(kind);
        PlayerPrefs.SetInt("i", 3);
        PlayerPrefs.SetFloat("f", 3f);
        PlayerPrefs.SetString("s", "3");

        Assert.Equal(-1f, PlayerPrefs.GetFloat("i", -1f));
        Assert.Equal("none", PlayerPrefs.GetString("i", "none"));
        Assert.Equal(-1, PlayerPrefs.GetInt("f", -1));
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.True(PlayerPrefs.HasKey("i"));
        Assert.True(PlayerPrefs.HasKey("f"));
        Assert.True(PlayerPrefs.HasKey("s"));
    }

    /// <summary>
    /// A key holds one value of one type, so after the string is set the int getter falls back to
    /// 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void ASetReplacesTheTypeToo(string kind)
    {
        Use(kind);
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.SetString("k", "one");

        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal("one", PlayerPrefs.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyAndDeleteAll(string kind)
    {
        Use(kind);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
        // The store must go on accepting values after it has been emptied.
        PlayerPrefs.SetInt("c", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("c"));
    }

    /// <summary>
    /// Null is stored as a present, empty value, so the getter returns "" and not the caller's
    /// default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void ANullStringIsKeptAsEmpty(string kind)
    {
        Use(kind);
        PlayerPrefs.SetString("s", null!);
        PlayerPrefs.Save();

        Assert.True(PlayerPrefs.HasKey("s"));
        Assert.Equal("", PlayerPrefs.GetString("s", "default"));
    }
}
