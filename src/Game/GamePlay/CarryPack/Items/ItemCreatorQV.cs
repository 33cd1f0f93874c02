using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// Makes an item from its data at start and gives it to the player who stays in its volume, once, while its lock
/// data is still locked.
/// </summary>
public sealed class ItemCreatorQV : ChestItemQV, IPlayerStayTriggerQV
{
    /// <summary>Unlocked once the item is collected; already unlocked, the creator gives nothing.</summary>
    [SerializeField] LockedFeatureData lockData = null!;
    [SerializeField] ItemDataQV itemData = null!;
    [SerializeField] GameObject? guide = null;
    /// <summary>The player picks the item up with an action instead of at once.</summary>
    [SerializeField] bool needCollectAction = false;

    ItemQV? createdItem;
    bool isCollected;

    public ItemQV? CreatedItem => createdItem;
    public bool IsCollected => isCollected;

    protected override void Start()
    {
        base.Start();
        isCollected = false;
        ToggleGuide(true);
        createdItem = ItemQV.Spawn(itemData, transform);
        createdItem?.Free(transform);
    }

    public void OnPlayerStay(PlayerQV player)
    {
        if (!isActivated || isCollected || lockData.IsUnlocked || !createdItem.IsAlive) return;
        if (needCollectAction)
        {
            player.PickUp(createdItem!, transform, OnCollect);
            return;
        }
        player.Collect(createdItem!);
        OnCollect();
    }

    public void OnCollect()
    {
        isCollected = true;
        lockData.Unlock();
        ToggleGuide(false);
    }

    public void ToggleGuide(bool value) => guide?.SetActive(value);
}
