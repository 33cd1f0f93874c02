using Engine.Testing;
namespace Engine.Tests.Prefs;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rr-prefs-" + Guid.NewGuid().ToString("N"));

    public string StoreFile => System.IO.Path.Combine(Path, SqlitePrefsStore.FILE_NAME);

    public string[] SetAside() => Directory.GetFiles(Path, SqlitePrefsStore.FILE_NAME + ".corrupt-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still be letting go of the folder; the temp folder is swept by the system.
        }
    }
}
