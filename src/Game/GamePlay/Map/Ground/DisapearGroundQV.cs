using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>A floor that vanishes for good, with a sound and a puff, as soon as the player lands or stands on it.</summary>
public sealed class DisapearGroundQV : Behaviour, IGroundObjectQV
{
    [SerializeField] RecyclableObject? disapearEffect = null;
    [SerializeField] AudioClip? sound = null;

    public void OnPlayerLanded(PlayerQV player) => Disapear();

    public void OnPlayerStanding(PlayerQV player) => Disapear();

    public bool IsSkipPlayerLanded(PlayerQV player) => true;

    public void Disapear()
    {
        AudioManager.Ins?.PlaySFX(sound);
        if (disapearEffect is not null) PoolObjects.Ins.Spawn(disapearEffect, transform.position);
        gameObject.SetActive(false);
    }
}
