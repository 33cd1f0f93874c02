namespace Game;

/// <summary>The hand slot: a new item recycles the earlier one.</summary>
public sealed class ItemHolderQV : ItemSlotStorage
{
    /// <summary>The held item changed.</summary>
    public event Action? OnChangeHoldingItem;

    protected override void ReleaseEarlier() => ClearItems();

    protected override void RaiseChange() => OnChangeHoldingItem?.Invoke();
}
