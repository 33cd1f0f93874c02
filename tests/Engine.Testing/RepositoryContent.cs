namespace Engine.Testing;

/// <summary>The repository's own content/ folder, for tests of what the game ships.</summary>
public static class RepositoryContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Roomrunner.sln"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("No Roomrunner.sln above " + AppContext.BaseDirectory);
    }
}
