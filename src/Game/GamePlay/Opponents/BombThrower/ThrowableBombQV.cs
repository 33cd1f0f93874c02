using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A pooled bomb thrown along a jump arc at a marked landing point, where it goes off and kills the target within
/// its range. A bomb whose target dies in flight goes off at once where it is.
/// </summary>
public sealed class ThrowableBombQV : RecyclableObject
{
    const float SOUND_GAP = 0.1f;
    const float NOSE_DOWN = 90f;

    [SerializeField, BackingField(nameof(ExplosionRange), Quiet = true)] float explosionRange = 2f;
    [SerializeField] float jumpForce = 3f;
    [SerializeField] RecyclableObject explosionPrefab = null!;
    [SerializeField] AudioClip? explosionSound = null;
    [SerializeField] RecyclableObject targetEffectPrefab = null!;

    RecyclableObject? targetEffect;
    PlayerQV? targetPlayer;
    Tween? rotateTween;
    Tween? jumpTween;

    public float ExplosionRange => explosionRange;

    /// <summary>The landing marker of the flight under way.</summary>
    public RecyclableObject? TargetEffect => targetEffect;

    public PlayerQV? TargetPlayer => targetPlayer;

    protected override void Update()
    {
        if (!IsInPool && targetPlayer is { IsAlive: false }) Explode();
    }

    /// <summary>Flies to <paramref name="landing"/> in <paramref name="flightTime"/> seconds, nose turning down, and goes off there.</summary>
    public void Attack(PlayerQV player, Vector3 landing, float flightTime, Action? finish)
    {
        targetPlayer = player;
        targetEffect = PoolObjects.Ins.Spawn(targetEffectPrefab, landing);
        transform.rotation = transform.GetCharacterLookRotation(landing);
        rotateTween = transform.DORotate(new Vector3(NOSE_DOWN, transform.eulerAngles.Y, 0f), flightTime).SetEase(Ease.Linear);
        jumpTween = transform.DOJump(landing, jumpForce, 1, flightTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            finish?.Invoke();
            DealDamage();
            Explode();
        });
    }

    public void DealDamage()
    {
        if (targetPlayer is { IsAlive: true } player && transform.position.IsInRange(player.transform.position, explosionRange))
            player.Die(true, false);
    }

    /// <summary>Goes off once: the flight stops, the marker goes back, and so does the bomb.</summary>
    public void Explode()
    {
        if (IsInPool) return;
        rotateTween?.Kill();
        jumpTween?.Kill();
        rotateTween = null;
        jumpTween = null;
        targetPlayer = null;
        if (targetEffect.IsAlive) targetEffect!.Recycle();
        targetEffect = null;
        AudioManager.Ins?.PlayDelaySFX(explosionSound, SOUND_GAP);
        PoolObjects.Ins.Spawn(explosionPrefab, transform.position);
        Recycle();
    }
}
