using Engine;
using XKExtension;

namespace Game;

/// <summary>Where a character wears a hat or glasses: one attach point per <see cref="HatSlot"/>, one worn model at a time.</summary>
public sealed class HatManagerQV : Behaviour
{
    /// <summary>Indexed by <see cref="HatSlot"/>.</summary>
    public List<Transform> slots = new();

    RecyclableObject? currentHat;

    public RecyclableObject? CurrentHat => currentHat;

    /// <summary>Takes off the worn model and puts on the hat's; a hat without a model or a slot to go in leaves nothing worn.</summary>
    public void ChangeHat(HatDataQV hat)
    {
        if (currentHat.IsAlive) currentHat!.Recycle();
        currentHat = null;
        var slot = (int)hat.Slot;
        if (hat.ModelPrefab is not { } model || slot >= slots.Count || !slots[slot].IsAlive)
        {
            Debug.LogWarning("Hat '" + hat.ID + "' has no model or no " + hat.Slot + " slot on " + name + "; nothing is worn.");
            return;
        }
        currentHat = PoolObjects.Ins.Spawn(model, slots[slot]);
        currentHat.transform.localScale = Vector3.One;
    }
}
