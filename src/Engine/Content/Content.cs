namespace Engine;

/// <summary>The content folder (Application.contentPath) as the source of a runtime's scenes and resources.</summary>
public static class Content
{
    /// <summary>Scenes load from content/Scenes; layers take the names and pairs of content/config/layers.json.</summary>
    public static void Start(Runtime runtime)
    {
        LayerFile.Apply(runtime);
        runtime.SceneSource = new SceneDocuments(runtime.GetSystem<ResourceLibrary>());
    }

    /// <summary>The scenes of a content folder, by name, in order: the documents of its Scenes/ folder.</summary>
    public static IReadOnlyList<string> SceneNames(string contentFolder)
    {
        var scenes = Path.Combine(contentFolder, ContentFiles.SCENES);
        if (!Directory.Exists(scenes)) return [];
        return Directory.EnumerateFiles(scenes, "*" + ContentFiles.EXTENSION)
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(ContentFiles.IsSceneName)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Loads one document as the game would, "Scenes/Name.json" or "Resources/Path.json" relative to the content
    /// folder, and throws its <see cref="ContentException"/> when it does not load. A checked scene is not kept.
    /// </summary>
    public static void Check(string documentPath)
    {
        var file = documentPath.Replace('\\', '/');
        if (!file.EndsWith(ContentFiles.EXTENSION, StringComparison.Ordinal))
            throw new ArgumentException("Not a content document: " + documentPath, nameof(documentPath));
        if (!file.StartsWith(ContentFiles.SCENES + "/", StringComparison.Ordinal) && !file.StartsWith(ContentFiles.RESOURCES + "/", StringComparison.Ordinal))
            throw new ArgumentException("Not under Scenes/ or Resources/: " + documentPath, nameof(documentPath));
        using var check = new ContentCheck(Runtime.Current);
        if (check.Load(file)) return;
        var fault = check.Faults[0];
        throw new ContentException(fault.File, fault.Place, fault.Reason);
    }
}

/// <summary>Scenes as documents content/Scenes/Name.json; <paramref name="built"/> is told of each scene document built.</summary>
internal sealed class SceneDocuments(ResourceLibrary library, Action<HierarchyBuilder>? built = null) : ISceneSource
{
    public bool Exists(string sceneName) =>
        ContentFiles.IsSceneName(sceneName) && File.Exists(ContentFiles.FullPath(ContentFiles.SceneFile(sceneName)));

    public void Build(string sceneName, Scene scene)
    {
        var file = ContentFiles.SceneFile(sceneName);
        if (!ContentFiles.IsSceneName(sceneName)) throw new ContentException(file, "", "is not a scene name");
        library.Track(file, () =>
        {
            var document = ContentDocument.Read(ContentFiles.FullPath(file), file);
            document.AllowKeys(document.Root, "", "objects");
            var builder = new HierarchyBuilder(document, library, false);
            builder.Build();
            built?.Invoke(builder);
            return builder;
        });
    }
}
