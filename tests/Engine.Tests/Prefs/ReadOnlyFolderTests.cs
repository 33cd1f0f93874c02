/*
 * Saves a value, takes away write permission from the file and its folder, and lets a child
 * process open the store there. The child must read the value and report one error, and the file
 * must be byte for byte the same afterwards.
 */
namespace Engine.Tests.Prefs;

/// <summary>A store in a folder the game cannot write keeps the values read and says that nothing will be saved.</summary>
[Collection("Engine")]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ReadOnlyFolderTests : StoreTest
{
    [Fact]
    public async Task AReadOnlyFolderKeepsTheValuesReadAndSavesNothing()
    {
        // No `EndFrame` is needed, because disposing the store commits the value.
        using (Open()) PlayerPrefs.SetInt("level", 12);
        var before = File.ReadAllBytes(StoreFile);
        File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(Folder.Path, READ_AND_ENTER);
        try
        {
            using var child = CrashChild.Start(true, "read", Folder.Path);
            // Both pipes are drained while the child runs, since a full one would block it and the
            // wait would time out.
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEndAsync();
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal(["level 12", "done"], (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var error = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(StoreFile, error, StringComparison.Ordinal);
            Assert.Contains("nothing will be saved", error, StringComparison.Ordinal);
        }
        finally
        {
            // Write permission returns even after a failed assertion, so that the folder can be
            // reopened and cleaned up.
            File.SetUnixFileMode(Folder.Path, READ_AND_ENTER | UnixFileMode.UserWrite);
            File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        Assert.Empty(SetAside());
        using (Open()) Assert.Equal(12, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// Entering a folder takes the execute bit, and the bits for others matter because the child
    /// may run as another user.
    /// </summary>
    const UnixFileMode READ_AND_ENTER = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
}
