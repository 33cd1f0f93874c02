using Engine;
using XKExtension;

namespace Game;

/// <summary>A bomb in a chest: once the chest is open it blows up on the player who stays by it, once.</summary>
public sealed class ChestBombItemQV : ChestItemQV, IPlayerStayTriggerQV
{
    [SerializeField] RecyclableObject boomEffect = null!;
    bool isExploded;

    public void OnPlayerStay(PlayerQV player)
    {
        if (!isActivated || isExploded) return;
        isExploded = true;
        player.Die(true, false);
        PoolObjects.Ins.Spawn(boomEffect, transform.position);
        gameObject.SetActive(false);
    }
}
