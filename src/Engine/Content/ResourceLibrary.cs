namespace Engine;

/// <summary>
/// The resources one runtime has loaded from content/Resources. Each document is read once: a data asset is one
/// shared instance per path, a template is built once, asleep and outside every scene, and only ever copied.
/// </summary>
internal sealed class ResourceLibrary
{
    readonly Dictionary<string, Object> loaded = new(StringComparer.Ordinal);

    // A file asset refers to nothing else, so unlike documents it stays cached when the load that read it fails.
    readonly Dictionary<string, Object> files = new(StringComparer.Ordinal);

    readonly HashSet<string> building = new(StringComparer.Ordinal);
    readonly List<string> cachedInLoad = new();
    readonly List<ScriptableObject> filledInLoad = new();
    int depth;

    /// <summary>Told of each template document built, with the objects of its entries.</summary>
    public Action<HierarchyBuilder>? TemplateBuilt { get; set; }

    /// <summary>
    /// Runs one load that game code or a scene started. When it fails, everything it cached is dropped, so no
    /// half-built resource is handed out later; when the outermost one succeeds, its new assets get OnLoaded,
    /// each after the assets it refers to.
    /// </summary>
    public T Track<T>(string file, Func<T> load)
    {
        var cachedMark = cachedInLoad.Count;
        var filledMark = filledInLoad.Count;
        depth++;
        T result;
        try
        {
            result = load();
        }
        catch (Exception e)
        {
            depth--;
            for (var i = cachedMark; i < cachedInLoad.Count; i++) loaded.Remove(cachedInLoad[i]);
            cachedInLoad.RemoveRange(cachedMark, cachedInLoad.Count - cachedMark);
            filledInLoad.RemoveRange(filledMark, filledInLoad.Count - filledMark);
            if (e is ContentException) throw;
            throw new ContentException(file, "", "failed to load: " + e.Message, e);
        }
        depth--;
        if (depth == 0) FinishLoad();
        return result;
    }

    void FinishLoad()
    {
        cachedInLoad.Clear();
        var filled = filledInLoad.ToArray();
        filledInLoad.Clear();
        foreach (var asset in filled)
        {
            try
            {
                asset.OnLoaded();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>The asset or template at <paramref name="path"/>; null when there is no such document.</summary>
    public Object? Load(string path, ContentDocument? from = null, string place = "")
    {
        if (!ContentFiles.IsResourcePath(path)) return null;
        if (loaded.TryGetValue(path, out var found)) return found;
        var file = ContentFiles.ResourceFile(path);
        if (building.Contains(path))
            throw from?.Error(place, file + " is still being built here: it refers to itself through its own prefabs")
                ?? new ContentException(file, "", "was requested while it is being built");
        var fullPath = ContentFiles.FullPath(file);
        if (!File.Exists(fullPath)) return null;
        var document = ContentDocument.Read(fullPath, file);
        if (document.Root.TryGetProperty("objects", out _)) return BuildTemplate(path, document);
        if (document.Root.TryGetProperty("type", out _)) return BuildAsset(path, document);
        throw document.Error("", "a resource is a template {\"objects\": [...]} or a data asset {\"type\": \"Name\", \"fields\": {...}}");
    }

    /// <summary>The template a prefab instance copies.</summary>
    public GameObject Template(string path, ContentDocument from, string place)
    {
        CheckPath(path, from, place);
        var file = ContentFiles.ResourceFile(path);
        if (building.Contains(path)) throw from.Error(place, file + " contains itself");
        return Load(path, from, place) switch
        {
            GameObject template => template,
            null => throw from.Error(place, "no document at " + file),
            _ => throw from.Error(place, file + " is a data asset, not a template"),
        };
    }

    /// <summary>What an {"asset": path} reference in a field of <paramref name="type"/> points to.</summary>
    public Object Reference(string path, Type type, ContentDocument from, string place)
    {
        CheckPath(path, from, place);
        if (FileAssetLoader.For(type) is { } fileLoader)
        {
            if (!files.TryGetValue(path, out var file)) files[path] = file = fileLoader.Load(path, from, place);
            return file;
        }
        var found = Load(path, from, place) ?? throw from.Error(place, "no document at " + ContentFiles.ResourceFile(path));
        return Pick(found, type) ?? throw from.Error(place, Mismatch(path, found, type));
    }

    static void CheckPath(string path, ContentDocument from, string place)
    {
        if (!ContentFiles.IsResourcePath(path))
            throw from.Error(place, "'" + path + "' is not a resource path (like \"Prefabs/Box\": no extension, '/' between folders)");
    }

    /// <summary>The loaded resource itself, or the component of that type on a template's root; null when neither fits.</summary>
    public static Object? Pick(Object found, Type type)
    {
        if (type.IsInstanceOfType(found)) return found;
        if (found is GameObject template && (typeof(Component).IsAssignableFrom(type) || type.IsInterface)) return template.GetComponent(type);
        return null;
    }

    public static string Mismatch(string path, Object found, Type type)
    {
        var file = ContentFiles.ResourceFile(path);
        if (found is not GameObject) return file + " is a " + found.GetType().Name + ", not a " + type.Name;
        return typeof(Component).IsAssignableFrom(type) || type.IsInterface
            ? "the root of " + file + " has no " + type.Name
            : file + " is a template, not a " + type.Name;
    }

    void Cache(string path, Object resource)
    {
        loaded[path] = resource;
        cachedInLoad.Add(path);
    }

    ScriptableObject BuildAsset(string path, ContentDocument document)
    {
        var root = document.Root;
        document.AllowKeys(root, "", "type", "fields");
        var binder = new FieldBinder(document, null, this);
        var type = TypeCatalog.Resolve(document.Text(root.GetProperty("type"), "type"), typeof(ScriptableObject), document, "type");
        var asset = (ScriptableObject)binder.Create(type, "type");
        asset.name = path[(path.LastIndexOf('/') + 1)..];
        // Cached before its fields are read, so assets that refer back to it get this instance.
        Cache(path, asset);
        if (document.Optional(root, "fields") is { } fields) binder.BindFields(asset, fields, "fields");
        filledInLoad.Add(asset);
        return asset;
    }

    GameObject BuildTemplate(string path, ContentDocument document)
    {
        document.AllowKeys(document.Root, "", "objects");
        var runtime = Runtime.Current;
        building.Add(path);
        try
        {
            using var outsideScenes = runtime.Scenes.BuildTemplates();
            using var asleep = runtime.Activation.Build();
            var builder = new HierarchyBuilder(document, this, true);
            builder.CreateObjects();
            builder.AddComponents();
            var root = builder.SingleRoot();
            // Cached before fields are read, so assets that refer back to this template get it; copying it now still fails.
            Cache(path, root);
            builder.BindFields();
            TemplateBuilt?.Invoke(builder);
            return root;
        }
        finally
        {
            building.Remove(path);
        }
    }
}
