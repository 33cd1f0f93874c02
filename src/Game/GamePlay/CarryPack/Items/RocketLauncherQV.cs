using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>The launcher attachment of a held item: fires a homing rocket at the boss it attacks, one per opening of its gate.</summary>
public sealed class RocketLauncherQV : ItemAttachmentJX
{
    const float DEBUG_LAUNCH_PERIOD = 0.2f;

    [SerializeField] Transform launchPoint = null!;
    [SerializeField] DelayCaller launchDelayer = new();
    [SerializeField] RocketBulletQV bulletPrefab = null!;
    [SerializeField] AudioClip? launchSound = null;

    protected override void Update()
    {
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.R)) launchDelayer.SetTimeDelay(DEBUG_LAUNCH_PERIOD);
    }

    public override void Attack(BossQV boss)
    {
        if (launchDelayer.Call()) Launch(boss);
    }

    public void Launch(BossQV boss)
    {
        var bullet = PoolObjects.Ins.Spawn(bulletPrefab, launchPoint.position);
        bullet.Launch(boss, launchPoint);
        AudioManager.Ins?.PlaySFX(launchSound);
    }
}
