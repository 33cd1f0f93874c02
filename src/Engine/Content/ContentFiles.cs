namespace Engine;

/// <summary>
/// Where documents live under the content folder. Names from content and game code are checked to stay inside
/// their folder, so no text can make a load read another file.
/// </summary>
internal static class ContentFiles
{
    public const string SCENES = "Scenes";
    public const string RESOURCES = "Resources";
    public const string EXTENSION = ".json";

    /// <summary>"Prefabs/Box" style: forward slashes, no empty, "." or ".." parts, not rooted.</summary>
    public static bool IsResourcePath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\', StringComparison.Ordinal) || path.Contains('\0', StringComparison.Ordinal)) return false;
        if (Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }

    public static bool IsSceneName(string? name) => IsResourcePath(name) && !name!.Contains('/', StringComparison.Ordinal);

    /// <summary>The label used in messages, relative to the content folder.</summary>
    public static string ResourceFile(string path) => RESOURCES + "/" + path + EXTENSION;

    public static string SceneFile(string name) => SCENES + "/" + name + EXTENSION;

    public static string FullPath(string file) => Path.Combine(Application.contentPath, file);
}
