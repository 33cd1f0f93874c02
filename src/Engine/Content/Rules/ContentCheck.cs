namespace Engine;

/// <summary>
/// One content folder as the content rules see it: each document loaded once, as the game loads it, with scenes
/// built asleep and never started; and the faults found, each once. A failed load is a fault at the place it names.
/// </summary>
public sealed class ContentCheck : IDisposable
{
    readonly Runtime runtime;
    readonly ResourceLibrary library = new();
    readonly SceneDocuments sceneDocuments;
    readonly HashSet<string> files;
    readonly Dictionary<string, bool> loads = new(StringComparer.Ordinal);
    readonly Dictionary<string, HierarchyBuilder> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Scene> scenes = new(StringComparer.Ordinal);
    readonly List<Scene> woken = new();
    readonly Dictionary<string, Object> resources = new(StringComparer.Ordinal);
    readonly Dictionary<Object, string> resourceFiles = new(ReferenceEqualityComparer.Instance);
    readonly List<ContentFault> faults = new();
    readonly HashSet<ContentFault> seen = new();

    internal ContentCheck(Runtime runtime)
    {
        this.runtime = runtime;
        var root = Application.contentPath;
        Files = new[] { ContentFiles.SCENES, ContentFiles.RESOURCES }
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*" + ContentFiles.EXTENSION, SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        files = new HashSet<string>(Files, StringComparer.Ordinal);
        // A document rebuilt after a failed load replaces what its first build left.
        library.TemplateBuilt = builder => builders[builder.File] = builder;
        sceneDocuments = new SceneDocuments(library, builder => builders[builder.File] = builder);
    }

    /// <summary>Every document under Scenes/ and Resources/, relative to the content folder, in order.</summary>
    public IReadOnlyList<string> Files { get; }

    public IReadOnlyList<ContentFault> Faults => faults;

    public bool Exists(string file) => files.Contains(file);

    /// <summary>The document of a resource path: "Prefabs/Box" is "Resources/Prefabs/Box.json".</summary>
    public static string ResourceFile(string path) => ContentFiles.ResourceFile(path);

    /// <summary>The document of a scene: "Demo" is "Scenes/Demo.json".</summary>
    public static string SceneFile(string name) => ContentFiles.SceneFile(name);

    /// <summary>Reports a fault; the same fault reached by two rules or two loads is kept once.</summary>
    public void Fault(string file, string place, string reason)
    {
        var fault = new ContentFault(file, place, reason);
        if (seen.Add(fault)) faults.Add(fault);
    }

    /// <summary>Loads a document of <see cref="Files"/> once; false when it does not load, which is then a fault.</summary>
    public bool Load(string file)
    {
        if (loads.TryGetValue(file, out var loaded)) return loaded;
        loads[file] = loaded = TryLoad(file);
        return loaded;
    }

    bool TryLoad(string file)
    {
        var stem = file.EndsWith(ContentFiles.EXTENSION, StringComparison.Ordinal) ? file[..^ContentFiles.EXTENSION.Length] : file;
        try
        {
            if (stem.StartsWith(ContentFiles.SCENES + "/", StringComparison.Ordinal))
            {
                var name = stem[(ContentFiles.SCENES.Length + 1)..];
                scenes[name] = runtime.Scenes.Build(runtime, sceneDocuments, name);
                return true;
            }
            var path = stem[(ContentFiles.RESOURCES.Length + 1)..];
            var resource = library.Track(file, () => library.Load(path));
            if (resource is null)
            {
                Fault(file, "", ContentFiles.IsResourcePath(path) ? "no such document" : "is not a resource path (like \"Prefabs/Box\")");
                return false;
            }
            resources[file] = resource;
            resourceFiles[resource] = file;
            return true;
        }
        catch (ContentException e)
        {
            Fault(e.File, e.Place, e.Reason);
        }
        catch (IOException e)
        {
            Fault(file, "", "cannot be read: " + e.Message);
        }
        return false;
    }

    void LoadAll()
    {
        foreach (var file in Files) Load(file);
    }

    /// <summary>The resource at <paramref name="path"/> when it loaded and is a T (a data asset, a template, or T on a template's root).</summary>
    public T? Resource<T>(string path) where T : Object
    {
        if (!ContentFiles.IsResourcePath(path)) return null;
        var file = ContentFiles.ResourceFile(path);
        if (!Exists(file) || !Load(file)) return null;
        return ResourceLibrary.Pick(resources[file], typeof(T)) as T;
    }

    /// <summary>The document a loaded data asset or template came from.</summary>
    public string? FileOf(Object resource)
    {
        LoadAll();
        return resourceFiles.GetValueOrDefault(resource);
    }

    /// <summary>The scene of that name when its document loaded; built, asleep and not loaded.</summary>
    public Scene? Scene(string name)
    {
        var file = ContentFiles.SceneFile(name);
        return ContentFiles.IsSceneName(name) && Exists(file) && Load(file) ? scenes[name] : null;
    }

    /// <summary>
    /// A second copy of the scene woken as a load wakes it (Awake and OnEnable, no frame runs), so its colliders
    /// and navigation are in place for a rule to query; null when its document does not load. A rule puts it
    /// back to <see cref="Sleep"/> before waking another, as two worlds may overlap in space.
    /// </summary>
    public Scene? Wake(string name)
    {
        if (Scene(name) is null) return null;
        var scene = runtime.Scenes.Build(runtime, sceneDocuments, name);
        scene.isLoaded = true;
        woken.Add(scene);
        foreach (var root in scene.Roots.ToList())
            if (root.IsAlive) root.RefreshActivation();
        return scene;
    }

    /// <summary>Destroys a scene of <see cref="Wake"/>.</summary>
    public void Sleep(Scene scene)
    {
        if (!woken.Remove(scene)) return;
        runtime.Scenes.DestroyRoots(runtime, scene);
        scene.isLoaded = false;
    }

    /// <summary>Every data asset that loaded, with its document.</summary>
    public IEnumerable<(string File, ScriptableObject Asset)> Assets()
    {
        LoadAll();
        foreach (var (file, resource) in resources)
            if (resource is ScriptableObject asset) yield return (file, asset);
    }

    /// <summary>Every object entry of every scene and template that loaded, as built: a prefab instance after its overrides.</summary>
    public IEnumerable<ContentObject> Objects()
    {
        LoadAll();
        foreach (var file in Files)
        {
            if (!loads[file] || !builders.TryGetValue(file, out var builder)) continue;
            foreach (var entry in builder.Entries) yield return new ContentObject(builder, entry);
        }
    }

    /// <summary>The scenes it built are destroyed; templates stay asleep outside every scene, as the game keeps them.</summary>
    public void Dispose()
    {
        foreach (var scene in scenes.Values) runtime.Scenes.DestroyRoots(runtime, scene);
        scenes.Clear();
        foreach (var scene in woken.ToList()) Sleep(scene);
    }
}
