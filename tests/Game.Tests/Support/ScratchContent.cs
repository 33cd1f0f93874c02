namespace Game.Tests.Support;

/// <summary>A content folder of its own, for documents the shipped content must never hold.</summary>
sealed class ScratchContent : IDisposable
{
    public ScratchContent() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "game-content-" + Guid.NewGuid().ToString("N"));

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Folder, true);
}
