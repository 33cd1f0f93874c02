using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>A door or wall that something breaks: it goes with an effect and a sound, or at once to show it already broken.</summary>
public sealed class BreakableObjectQV : Behaviour
{
    [SerializeField] RecyclableObject? effect = null;
    [SerializeField] AudioClip? breakSound = null;
    [SerializeField] Transform? effectPoint = null;

    public void Break()
    {
        gameObject.SetActive(false);
        if (effect is not null) PoolObjects.Ins.Spawn(effect, (effectPoint ?? transform).position);
        AudioManager.Ins?.PlaySFX(breakSound);
    }

    public void SetBreak() => gameObject.SetActive(false);
}
