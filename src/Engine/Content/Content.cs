namespace Engine;

/// <summary>The content folder (Application.contentPath) as the source of a runtime's scenes and resources.</summary>
public static class Content
{
    /// <summary>Scenes load from content/Scenes; layers take the names of content/config/layers.json.</summary>
    public static void Start(Runtime runtime)
    {
        LayerNames.Apply(runtime);
        runtime.SceneSource = new SceneDocuments(runtime.GetSystem<ResourceLibrary>());
    }

    /// <summary>
    /// Loads one document as the game would, "Scenes/Name.json" or "Resources/Path.json" relative to the content
    /// folder, and throws its <see cref="ContentException"/> when it does not load. A checked scene is not kept.
    /// </summary>
    public static void Check(string documentPath)
    {
        var file = documentPath.Replace('\\', '/');
        var runtime = Runtime.Current;
        var library = runtime.GetSystem<ResourceLibrary>();
        if (!file.EndsWith(ContentFiles.EXTENSION, StringComparison.Ordinal))
            throw new ArgumentException("Not a content document: " + documentPath, nameof(documentPath));
        var stem = file[..^ContentFiles.EXTENSION.Length];
        if (stem.StartsWith(ContentFiles.SCENES + "/", StringComparison.Ordinal))
        {
            var scene = runtime.Scenes.Build(runtime, new SceneDocuments(library), stem[(ContentFiles.SCENES.Length + 1)..]);
            runtime.Scenes.DestroyRoots(runtime, scene);
        }
        else if (stem.StartsWith(ContentFiles.RESOURCES + "/", StringComparison.Ordinal))
        {
            var path = stem[(ContentFiles.RESOURCES.Length + 1)..];
            library.Track(file, () => library.Load(path) ?? throw new ContentException(file, "", "no such document"));
        }
        else
        {
            throw new ArgumentException("Not under Scenes/ or Resources/: " + documentPath, nameof(documentPath));
        }
    }
}

/// <summary>Scenes as documents content/Scenes/Name.json.</summary>
internal sealed class SceneDocuments(ResourceLibrary library) : ISceneSource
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
            return builder;
        });
    }
}
