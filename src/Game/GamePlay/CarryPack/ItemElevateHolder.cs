namespace Game;

/// <summary>The slot above the player's head; a new item recycles the earlier one.</summary>
public sealed class ItemElevateHolder : ItemSlotStorage
{
    public event Action? OnHoldItem;

    protected override void ReleaseEarlier() => ClearItems();

    protected override void RaiseChange() => OnHoldItem?.Invoke();
}
