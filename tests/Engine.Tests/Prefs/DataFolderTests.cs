/*
 * Checks the order in which `DataFolder.Resolve` picks a folder: argument, game variable, XDG data
 * home, then home folder. Each test points the process-wide environment variables into a temporary
 * folder through `Set` before resolving, and `Dispose` puts the earlier values back.
 */
using Engine.Testing;
namespace Engine.Tests.Prefs;

[Collection("Engine")]
public sealed class DataFolderTests : IDisposable
{
    static readonly string[] variables = [DataFolder.VARIABLE, "XDG_DATA_HOME", "HOME"];

    // Resolving needs no host, only somewhere to point the variables at.
    readonly TempFolder folder = new("rr-prefs-");
    /// <summary>
    /// An unset variable is saved as null, and setting null on restore removes it again.
    /// </summary>
    readonly Dictionary<string, string?> saved = variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        folder.Dispose();
    }

    string In(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// Null removes a variable. HOME is redirected in every case, so a fallback lands in the
    /// temporary folder and not in the real home.
    /// </summary>
    void Set(string? dataDir, string? xdg)
    {
        Environment.SetEnvironmentVariable(DataFolder.VARIABLE, dataDir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", In("home"));
    }

    [Fact]
    public void TheCommandLineWins()
    {
        Set(In("env"), In("xdg"));
        Assert.Equal(In("cli"), DataFolder.Resolve(In("cli")));
    }

    [Fact]
    public void ThenTheGamesVariable()
    {
        Set(In("env"), In("xdg"));
        Assert.Equal(In("env"), DataFolder.Resolve(null));
        Assert.Equal(In("env"), DataFolder.Resolve(""));
    }

    [Fact]
    public void ThenTheXdgDataHome()
    {
        Set(null, In("xdg"));
        Assert.Equal(Path.Combine(In("xdg"), "roomrunner"), DataFolder.Resolve(null));
    }

    /// <summary>
    /// A relative XDG path is passed over just like a missing one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/xdg")]
    public void ElseTheHomeFolder(string? xdg)
    {
        Set("", xdg);
        Assert.Equal(Path.Combine(In("home"), ".local", "share", "roomrunner"), DataFolder.Resolve(null));
    }

    [Fact]
    public void TheFolderIsCreatedAndGivenInFull()
    {
        Set(null, null);
        // The path a/b/../c must come back as a/c, although b was never created.
        var nested = Path.Combine(In("a"), "b", "..", "c");

        var resolved = DataFolder.Resolve(nested);

        Assert.Equal(Path.Combine(In("a"), "c"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
