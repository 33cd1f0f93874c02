using Engine;

namespace Game;

/// <summary>
/// A storage of one item at a time: the hand, the carry and the lift slots. Holding the item already held only
/// places it again, so a repeated callback never recycles an item that is still held.
/// </summary>
public abstract class ItemSlotStorage : ItemStorageQV
{
    /// <summary>Held items take the identity pose in the slot instead of their preset.</summary>
    [SerializeField] bool resetTransform = false;

    public ItemQV? HoldingItem { get; private set; }
    public bool IsHoldingItem => HoldingItem.IsAlive;

    public void Hold(ItemQV? item)
    {
        if (!item.IsAlive) return;
        if (item == HoldingItem)
        {
            Place(item!);
            return;
        }
        ReleaseEarlier();
        HoldingItem = item;
        Place(item!);
        RaiseChange();
    }

    /// <summary>The held item (or none), no longer held; the caller places or frees it.</summary>
    public ItemQV? Pop()
    {
        var item = HoldingItem;
        HoldingItem = null;
        RaiseChange();
        return item;
    }

    /// <summary>Recycles the held item and forgets the saved holding; nothing at all when empty.</summary>
    public void ClearItems()
    {
        if (!IsHoldingItem) return;
        HoldingItem!.Recycle();
        HoldingItem = null;
        if (DataManagerJX.Ins?.Items is { } items) items.HoldingID = "";
        RaiseChange();
    }

    public override void UpdateSlot()
    {
        if (IsHoldingItem) Place(HoldingItem!);
    }

    /// <summary>What becomes of an earlier item when another is held.</summary>
    protected abstract void ReleaseEarlier();

    /// <summary>Raises the storage's own change event.</summary>
    protected abstract void RaiseChange();

    void Place(ItemQV item)
    {
        if (resetTransform) item.ResetTransform(Slot);
        else item.BeHold(Slot);
    }
}
