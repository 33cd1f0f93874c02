namespace Engine;

/// <summary>The project's own layer names, content/config/layers.json: one object of layer name to layer number.</summary>
internal static class LayerNames
{
    public const string FILE = "config/layers.json";

    /// <summary>
    /// Gives the file's names to their layers. Without the file the built-in names stay; a broken file is logged
    /// and names nothing, so documents that use its names fail with an unknown layer name.
    /// </summary>
    public static void Apply(Runtime runtime)
    {
        try
        {
            var names = ReadFile();
            var layers = runtime.GetSystem<PhysicsWorld>().Layers;
            foreach (var (layer, name) in names) layers.SetName(layer, name);
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>The file's names by layer, none without the file; a broken file throws its <see cref="ContentException"/>.</summary>
    public static Dictionary<int, string> ReadFile()
    {
        var path = ContentFiles.FullPath(FILE);
        return File.Exists(path) ? Read(ContentDocument.Read(path, FILE)) : new();
    }

    static Dictionary<int, string> Read(ContentDocument document)
    {
        var named = new Dictionary<int, string>();
        foreach (var entry in document.Root.EnumerateObject())
        {
            var at = Place.Key("", entry.Name);
            if (entry.Name.Trim().Length == 0) throw document.Error(at, "a layer name cannot be empty");
            var layer = LayerReader.Number(document, entry.Value, at);
            if (!named.TryAdd(layer, entry.Name)) throw document.Error(at, "layer " + layer + " is already named '" + named[layer] + "'");
        }
        return named;
    }
}
