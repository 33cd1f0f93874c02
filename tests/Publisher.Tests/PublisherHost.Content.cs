using Engine.Testing;

namespace Publisher.Tests;

sealed partial class PublisherHost
{
    /// <summary>Copies the game's screen templates, with their sprites, into this host's content folder.</summary>
    public void UseShippedScreens()
    {
        var source = Path.Combine(RepositoryContent.Folder(), "Resources", "GUI");
        var target = Path.Combine(root, "content", "Resources", "GUI");
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
