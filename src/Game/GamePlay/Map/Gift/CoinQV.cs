using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>A coin lying in a room: picked up by walking into it, it vanishes with a sound. It is only put away, not returned to its pool.</summary>
public sealed class CoinQV : RecyclableObject
{
    [SerializeField] AudioClip? collectSound = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsPlayer()) return;
        gameObject.SetActive(false);
        AudioManager.Ins?.PlaySFX(collectSound);
    }
}
