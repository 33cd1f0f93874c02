namespace Engine;

/// <summary>Names of the 32 layers and which pairs of layers do not collide.</summary>
internal sealed class LayerTable
{
    public const int COUNT = 32;

    readonly string[] names = new string[COUNT];
    readonly int[] ignored = new int[COUNT];

    public LayerTable()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // The game's own layers, so their masks work before content renames anything.
        names[8] = "NotClimb";
        names[9] = "PickItem";
    }

    /// <summary>Takes every name and pair of <paramref name="other"/>.</summary>
    public void CopyFrom(LayerTable other)
    {
        Array.Copy(other.names, names, COUNT);
        Array.Copy(other.ignored, ignored, COUNT);
    }

    public string NameOf(int layer) => layer is >= 0 and < COUNT ? names[layer] : "";

    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>Names a layer; a name belongs to one layer only, so it leaves any layer that had it.</summary>
    public void SetName(int layer, string? name)
    {
        Check(layer);
        var value = name ?? "";
        if (value.Length > 0)
            for (var i = 0; i < COUNT; i++)
                if (names[i] == value) names[i] = "";
        names[layer] = value;
    }

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            ignored[a] |= 1 << b;
            ignored[b] |= 1 << a;
        }
        else
        {
            ignored[a] &= ~(1 << b);
            ignored[b] &= ~(1 << a);
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a);
        Check(b);
        return (ignored[a] & (1 << b)) != 0;
    }

    /// <summary>The layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMask(int layer)
    {
        Check(layer);
        return ~ignored[layer];
    }

    static void Check(int layer)
    {
        if (layer is < 0 or >= COUNT) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0-31.");
    }
}
