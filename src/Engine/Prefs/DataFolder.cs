namespace Engine;

/// <summary>Where the game keeps its store, logs and other files between runs.</summary>
public static class DataFolder
{
    public const string VARIABLE = "ROOMRUNNER_DATA_DIR";
    const string APP_FOLDER = "roomrunner";

    /// <summary>
    /// The --data-dir value, else $ROOMRUNNER_DATA_DIR, else $XDG_DATA_HOME/roomrunner, else
    /// ~/.local/share/roomrunner; created when missing. Returns the full path.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineDir)
    {
        var folder = NonEmpty(commandLineDir)
            ?? NonEmpty(Environment.GetEnvironmentVariable(VARIABLE))
            ?? XdgDataFolder()
            ?? Path.Combine(Home(), ".local", "share", APP_FOLDER);
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    // The XDG base-directory rules say a relative value is invalid and must be ignored.
    static string? XdgDataFolder()
    {
        var home = NonEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        return home != null && Path.IsPathRooted(home) ? Path.Combine(home, APP_FOLDER) : null;
    }

    // Not verified: a home folder that does not exist yet is still the place to create ours in.
    static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
