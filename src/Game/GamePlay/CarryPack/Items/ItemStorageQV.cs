using Engine;

namespace Game;

/// <summary>A place on the player where items are kept, attached to a slot transform.</summary>
public abstract class ItemStorageQV : Behaviour
{
    /// <summary>What the storage reports while it holds an item.</summary>
    public CarryType CarryType;
    [SerializeField] Transform? slot = null;

    /// <summary>The attach point: the slot when set, else the storage itself.</summary>
    public Transform Slot => slot.IsAlive ? slot! : transform;

    /// <summary>Re-attaches what is held to <see cref="Slot"/>.</summary>
    public abstract void UpdateSlot();

    public void SetNewSlot(Transform? newSlot)
    {
        slot = newSlot;
        UpdateSlot();
    }

    public void ClearSlot() => SetNewSlot(null);
}
