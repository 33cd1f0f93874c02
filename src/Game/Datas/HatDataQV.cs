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
    public HatSlot Slot;
    public RecyclableObject? ModelPrefab;

    protected override Engine.GameObject? PortraitModel => ModelPrefab?.gameObject;
}
