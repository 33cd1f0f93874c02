using Engine;

namespace Game;

/// <summary>
/// Gives a world its colours: the level kit's pieces carry the kit's role materials, and each swap here replaces
/// one of them, on every renderer under this object, with the world's own before anything is drawn. Roles left
/// out (climbable, danger, usable, goal) keep the kit's look, so they read the same in every world.
/// </summary>
public sealed class KitPaletteQV : Behaviour
{
    public List<KitMaterialSwap> swaps = new();

    protected override void Awake()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
        {
            var slots = renderer.sharedMaterials;
            for (var i = 0; i < slots.Length; i++)
                if (swaps.Find(s => s.role == slots[i]) is { } swap) slots[i] = swap.look;
            renderer.sharedMaterials = slots;
        }
    }
}

/// <summary>A kit role material and the world material that stands in for it.</summary>
[Serializable]
public sealed class KitMaterialSwap
{
    public Material role = null!;
    public Material look = null!;
}
