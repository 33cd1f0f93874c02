using Engine;

namespace Game;

/// <summary>Takes the carried item away from the player who enters, and sends free items that roll in back home.</summary>
public sealed class RemoveItem : Behaviour, IPlayerEnterTriggerQV
{
    public void OnPlayerEnter(PlayerQV player)
    {
        if (player.HasItemObject) player.PopOriginalItem();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A held item keeps its tag; it leaves the player only through the player's own road.
        if (!other.CompareTag(ItemQV.ITEM_TAG) || other.GetComponentInParent<ItemQV>() is not { Isholded: false } item) return;
        item.Free(item.transParent);
    }
}
