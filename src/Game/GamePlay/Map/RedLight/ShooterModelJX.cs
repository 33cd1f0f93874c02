/*
 * Shoot turns the model to the target and starts its attack animation, whose callbacks spawn the
 * pooled bullet and later restore the rotation saved in Start.
 */
using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>A gunman that turns to a target, plays its attack and fires a bullet at the attack's hit.</summary>
public sealed class ShooterModelJX : Behaviour
{
    const float SHOOT_SOUND_DELAY = 0.1f;

    [SerializeField] Transform shootPoint = null!;
    [SerializeField] CharacterModelQV model = null!;
    [SerializeField] BasicBulletJX bulletPrefab = null!;
    [SerializeField] AudioClip? shootSound = null;

    Quaternion rootQuaternion = Quaternion.Identity;

    protected override void Start() => rootQuaternion = transform.rotation;

    public void Shoot(Vector3 target, Action? finish)
    {
        AudioManager.Ins?.PlayDelaySFX(shootSound, SHOOT_SOUND_DELAY);
        transform.rotation = transform.GetCharacterLookRotation(target);
        // The finish callback runs before the turn back, so a rotation set inside it is
        // overwritten.
        model.Animator.Action(ActionType.Attack, null, () => SpawnBullet(target), () =>
        {
            finish?.Invoke();
            transform.rotation = rootQuaternion;
        });
    }

    public void SpawnBullet(Vector3 target)
    {
        var bullet = PoolObjects.Ins.Spawn(bulletPrefab, transform.parent);
        // Must precede Move, whose tween starts from the bullet's current position.
        bullet.transform.position = shootPoint.position;
        bullet.Move(target);
    }
}
