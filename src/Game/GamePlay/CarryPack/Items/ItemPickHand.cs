using Engine;

namespace Game;

/// <summary>Hands an item placed in the scene to the player who stays in its volume, once.</summary>
public sealed class ItemPickHand : ChestItemQV, IPlayerStayTriggerQV
{
    [SerializeField] GameObject? guide = null;
    [SerializeField] ItemQV item = null!;

    bool isCollected;

    public bool IsCollected => isCollected;

    protected override void Start()
    {
        base.Start();
        isCollected = false;
        ToggleGuide(true);
        item.FreeNotRb(item.transParent);
    }

    public void OnPlayerStay(PlayerQV player)
    {
        if (!isActivated || isCollected) return;
        player.Collect(item);
        OnCollect();
    }

    public void OnCollect()
    {
        isCollected = true;
        ToggleGuide(false);
    }

    public void ToggleGuide(bool value) => guide?.SetActive(value);
}
