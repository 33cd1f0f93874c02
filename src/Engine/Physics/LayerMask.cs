namespace Engine;

/// <summary>A set of layers, one bit per layer; converts to and from int so content and code can use either.</summary>
public struct LayerMask
{
    /// <summary>Every layer.</summary>
    public const int EVERYTHING = -1;

    public int value { readonly get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new() { value = value };

    /// <summary>The mask of the named layers; names no layer carries add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer carrying the name, or -1.</summary>
    public static int NameToLayer(string layerName) => Physics.World.Layers.IndexOf(layerName);

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => Physics.World.Layers.NameOf(layer);
}
