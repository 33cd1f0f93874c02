using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A walking bomb: it blows itself up on the player it reaches, after the shield offer, killing a player without a
/// shield, or harmlessly when its patience runs out. It blows up once per life; a replay re-arms it.
/// </summary>
public sealed class BomberBotQV : TrapBotQV
{
    [SerializeField] RecyclableObject? exploreEffect = null;
    [SerializeField] Transform explodePoint = null!;
    [SerializeField] AudioClip? explosionSound = null;

    bool isKilled;
    bool isExploded;

    /// <summary>A kill waits for the shield answer.</summary>
    public bool IsKilled => isKilled;

    protected override void Revive()
    {
        isExploded = false;
        base.Revive();
    }

    public override void Kill(PlayerQV player)
    {
        if (isKilled) return;
        isKilled = true;
        if (BoosterManagerQV.Ins is { } boosters) boosters.CheckShowShield(_ => Strike(player));
        else Strike(player);
    }

    void Strike(PlayerQV player)
    {
        // A taken shield leaves the player invincible, and the blast spares it.
        if (player.IsAlive) player.Die(false, false);
        Explode();
        isKilled = false;
    }

    public override void ReachPationLimit()
    {
        Explode();
        isKilled = false;
    }

    /// <summary>At most once per life: a late shield answer after the chase already blew the bot up does nothing.</summary>
    void Explode()
    {
        if (isExploded || !gameObject.activeInHierarchy) return;
        isExploded = true;
        StopMove();
        ChasePlayer = null;
        if (exploreEffect is not null) PoolObjects.Ins.Spawn(exploreEffect, explodePoint.position);
        gameObject.SetActive(false);
        AudioManager.Ins?.PlaySFX(explosionSound);
    }
}
