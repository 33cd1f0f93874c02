/*
 * Turns trigger events into rocket launches. The area's enter and exit events set and clear
 * PlayerP, and each Update tests it together with the launch gate. A launch faces the player and
 * starts the attack animation, whose first callback spawns the rocket and whose second returns the
 * monster to idle. A revive turns the boss back to its rest angles.
 */
using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A monster standing in its area that keeps launching homing goo rockets at the player in it: the first at once,
/// then one each period of its gate, while the player is alive and not shielded.
/// </summary>
public sealed class GooBossQV : Behaviour
{
    const float DEBUG_LAUNCH_PERIOD = 0.2f;
    const float TURN_BACK_SECONDS = 0.5f;
    static readonly Vector3 restAngles = new(0f, 180f, 0f);

    [SerializeField] PlayerTriggerAreaQV areaTrigger = null!;
    [SerializeField] Transform launchPoint = null!;
    [SerializeField] Transform bossPrefab = null!;
    [SerializeField] DelayCaller launchDelayer = new();
    [SerializeField] RocketGooBulletQV bulletPrefab = null!;
    [SerializeField] AudioClip? launchSound = null;
    [SerializeField] MonsterAnimatorQV monsterAnimator = null!;

    public PlayerQV? PlayerP { get; private set; }

    public bool CanAttack => PlayerP is { IsInvincible: false, IsAlive: true };

    protected override void Start()
    {
        areaTrigger.OnTriggerPlayerEnter += player => PlayerP = player;
        areaTrigger.OnTriggerPlayerExit += _ => PlayerP = null;
        PlayerQV.OnRevive += OnRevive;
    }

    /// <summary>
    /// The event is static, so without this it would keep calling a destroyed boss.
    /// </summary>
    protected override void OnDestroy() => PlayerQV.OnRevive -= OnRevive;

    protected override void Update()
    {
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.R)) launchDelayer.SetTimeDelay(DEBUG_LAUNCH_PERIOD);
        Attack();
    }

    void Attack()
    {
        // The target is tested first, so the gate is not asked while there is nobody to hit.
        if (CanAttack && launchDelayer.Call()) Launch(PlayerP!);
    }

    void Launch(PlayerQV player)
    {
        bossPrefab.LookAt(player.transform.position);
        monsterAnimator.Attack(
            () =>
            {
                // Uses the player captured at launch: leaving the area before this callback clears
                // PlayerP but does not cancel the rocket.
                var bullet = PoolObjects.Ins.Spawn(bulletPrefab, launchPoint.position);
                bullet.Launch(player, launchPoint);
                AudioManager.Ins?.PlaySFX(launchSound);
            },
            () => monsterAnimator.ChangeState(MonsterAnimationState.Idle));
    }

    void OnRevive() => bossPrefab.DORotate(restAngles, TURN_BACK_SECONDS).SetTarget(this);
}
