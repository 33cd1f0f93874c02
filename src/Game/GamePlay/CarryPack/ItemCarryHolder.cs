namespace Game;

/// <summary>The slot in front of the player for heavy items; a second item sends the first one home.</summary>
public sealed class ItemCarryHolder : ItemSlotStorage
{
    public event Action? OnCarryItem;

    protected override void ReleaseEarlier()
    {
        if (IsHoldingItem) HoldingItem!.SendHome();
    }

    protected override void RaiseChange() => OnCarryItem?.Invoke();
}
