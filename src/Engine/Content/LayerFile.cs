using System.Text.Json;

namespace Engine;

/// <summary>
/// The project's layers, content/config/layers.json: "names" gives layer names to layer numbers, and
/// "noCollision" gives, for a layer, the layers it neither collides with nor touches as a trigger.
/// </summary>
internal static class LayerFile
{
    public const string FILE = "config/layers.json";
    const string NAMES = "names";
    const string NO_COLLISION = "noCollision";

    /// <summary>
    /// Gives the file's names and pairs to the runtime's layers. Without the file the built-in names stay and every
    /// layer collides with every other; a broken file is logged and applies nothing, so documents that use its
    /// names fail with an unknown layer name.
    /// </summary>
    public static void Apply(Runtime runtime)
    {
        try
        {
            runtime.GetSystem<PhysicsWorld>().Layers.CopyFrom(ReadFile());
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>The built-in layers with the file's names and pairs; a broken file throws its <see cref="ContentException"/>.</summary>
    public static LayerTable ReadFile()
    {
        var layers = new LayerTable();
        var path = ContentFiles.FullPath(FILE);
        if (File.Exists(path)) Read(ContentDocument.Read(path, FILE), layers);
        return layers;
    }

    static void Read(ContentDocument document, LayerTable layers)
    {
        var root = document.Root;
        document.AllowKeys(root, "", NAMES, NO_COLLISION);
        if (document.Optional(root, NAMES) is { } names) ReadNames(document, document.Expect(names, JsonValueKind.Object, NAMES, "an object of layer names to layer numbers"), layers);
        if (document.Optional(root, NO_COLLISION) is { } pairs) ReadPairs(document, document.Expect(pairs, JsonValueKind.Object, NO_COLLISION, "an object of layer names to lists of layer names"), layers);
    }

    static void ReadNames(ContentDocument document, JsonElement names, LayerTable layers)
    {
        var named = new Dictionary<int, string>();
        foreach (var entry in names.EnumerateObject())
        {
            var at = Place.Key(NAMES, entry.Name);
            if (entry.Name.Trim().Length == 0) throw document.Error(at, "a layer name cannot be empty");
            var layer = LayerReader.Number(document, entry.Value, at);
            if (!named.TryAdd(layer, entry.Name)) throw document.Error(at, "layer " + layer + " is already named '" + named[layer] + "'");
        }
        foreach (var (layer, name) in named) layers.SetName(layer, name);
    }

    /// <summary>Pairs go both ways: "A": ["B"] keeps B from A as well.</summary>
    static void ReadPairs(ContentDocument document, JsonElement pairs, LayerTable layers)
    {
        foreach (var entry in pairs.EnumerateObject())
        {
            var at = Place.Key(NO_COLLISION, entry.Name);
            var layer = LayerReader.Named(document, entry.Name, at, layers);
            var others = document.Expect(entry.Value, JsonValueKind.Array, at, "a list of layer names");
            var i = 0;
            foreach (var other in others.EnumerateArray())
            {
                var otherAt = Place.Index(at, i++);
                layers.SetIgnored(layer, LayerReader.Named(document, document.Text(other, otherAt), otherAt, layers), true);
            }
        }
    }
}
