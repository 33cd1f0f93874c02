using Engine;

namespace Game;

/// <summary>The player's rocket: climbs, then homes on the boss's <see cref="BossQV.AttackPoint"/> and takes one hit point.</summary>
public sealed class RocketBulletQV : HomingRocket
{
    BossQV? attackingBoss;

    protected override Vector3 AimPoint => attackingBoss!.AttackPoint.position;

    protected override bool IsTargetAlive => attackingBoss is { IsAlive: true };

    public void Launch(BossQV boss, Transform shootPoint)
    {
        attackingBoss = boss;
        StartFlight(shootPoint);
    }

    protected override void OnReachAim() => DealDamage(attackingBoss!);

    public void DealDamage(BossQV boss)
    {
        boss.TakeDamage();
        Explode();
    }

    public void Explode()
    {
        PlayExplodeSound();
        Recycle();
        SpawnDamageEffect();
    }
}
