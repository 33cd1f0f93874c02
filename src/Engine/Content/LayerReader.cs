using System.Text.Json;

namespace Engine;

/// <summary>Layers and layer masks written by number or by the names the runtime's layer table carries.</summary>
internal static class LayerReader
{
    /// <summary>An object's layer: 0-31, or a layer name.</summary>
    public static int Layer(ContentDocument document, JsonElement value, string place)
    {
        if (value.ValueKind == JsonValueKind.String) return Named(document, value, place);
        if (value.ValueKind != JsonValueKind.Number) throw document.Expected(place, "a layer number 0-31 or a layer name", value);
        return Number(document, value, place);
    }

    /// <summary>A layer by number, 0-31.</summary>
    public static int Number(ContentDocument document, JsonElement value, string place)
    {
        var index = (int)ScalarReader.Integer(document, value, typeof(int), place);
        return index is >= 0 and < LayerTable.COUNT ? index : throw document.Error(place, "layers are 0 to 31");
    }

    /// <summary>A mask: a whole number with bit n for layer n, one layer name, or a list of layer names.</summary>
    public static LayerMask Mask(ContentDocument document, JsonElement value, string place)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                return (int)ScalarReader.Integer(document, value, typeof(int), place);
            case JsonValueKind.String:
                return 1 << Named(document, value, place);
            case JsonValueKind.Array:
                var mask = 0;
                var i = 0;
                foreach (var item in value.EnumerateArray())
                {
                    var at = Place.Index(place, i++);
                    if (item.ValueKind != JsonValueKind.String) throw document.Expected(at, "a layer name", item);
                    mask |= 1 << Named(document, item, at);
                }
                return mask;
            default:
                throw document.Expected(place, "a layer mask (a whole number, a layer name or a list of layer names)", value);
        }
    }

    static int Named(ContentDocument document, JsonElement value, string place) =>
        Named(document, value.GetString()!, place, Physics.World.Layers);

    /// <summary>The layer <paramref name="layers"/> gives the name, or an error that lists the names there are.</summary>
    public static int Named(ContentDocument document, string name, string place, LayerTable layers)
    {
        var layer = layers.IndexOf(name);
        return layer >= 0 ? layer : throw document.Error(place, "no layer is named '" + name + "' (" + Names(layers) + ")");
    }

    static string Names(LayerTable layers)
    {
        var names = new List<string>();
        for (var i = 0; i < LayerTable.COUNT; i++)
            if (layers.NameOf(i) is { Length: > 0 } name) names.Add(i + " " + name);
        return "named layers: " + string.Join(", ", names);
    }
}
