using XKExtension;

namespace Game;

public enum HatSlot
{
    Hat = 0,
    Glass = 1,
}

/// <summary>A hat or glasses: a pooled model worn in its slot.</summary>
public sealed class HatDataQV : ShopDataQV
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public HatSlot Slot;
    public RecyclableObject? ModelPrefab;
#pragma warning restore IDE1006
}
