using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// The goo boss's rocket: homes on the place the player stood at launch and bursts there, or on touching anything
/// but the player, going back to the pool a moment later.
/// </summary>
public sealed class RocketGooBulletQV : HomingRocket
{
    const float RECYCLE_DELAY = 0.2f;

#pragma warning disable CS0414 // Kept with the launch; the flight aims at the place, not the player.
    PlayerQV? attackingBoss;
#pragma warning restore CS0414
    public Vector3 followPoint;

    Tween? pendingRecycle;

    protected override Vector3 AimPoint => followPoint;

    protected override bool IsTargetAlive => GameplayManagerQV.Ins?.Player is { IsAlive: true };

    public void Launch(PlayerQV player, Transform shootPoint)
    {
        attackingBoss = player;
        StartFlight(shootPoint);
        followPoint = player.transform.position;
    }

    protected override void OnReachAim()
    {
        isLaunched = false;
        Explode(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isLaunched || other.IsPlayer()) return;
        isLaunched = false;
        Explode(true);
    }

    /// <summary>Kills the player where it stands (with a revive offered), then bursts silently.</summary>
    public void DealDamage(PlayerQV player)
    {
        player.Die(true, false);
        Explode(false);
    }

    public void Explode(bool isSound)
    {
        if (isSound) PlayExplodeSound();
        SpawnDamageEffect();
        CancelPendingRecycle();
        pendingRecycle = DOVirtual.DelayedCall(RECYCLE_DELAY, Recycle, true, this);
    }

    // A recycle still pending from an earlier flight must not cut a later one short.
    public override void OnSpawn()
    {
        CancelPendingRecycle();
        base.OnSpawn();
    }

    public override void OnRecycled()
    {
        CancelPendingRecycle();
        base.OnRecycled();
    }

    void CancelPendingRecycle()
    {
        pendingRecycle?.Kill();
        pendingRecycle = null;
    }
}
