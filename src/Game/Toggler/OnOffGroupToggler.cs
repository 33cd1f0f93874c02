using Engine;
using Engine.Tweening;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// Swaps two groups of objects, one shown while open and the other while closed, after a delay on unscaled time;
/// an open also plays a sound and an effect.
/// </summary>
public sealed class OnOffGroupToggler : Toggler
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] GameObject? onGroup;
    [SerializeField] GameObject? offGroup;
    [SerializeField] float timeDelay;
    [SerializeField] ParticleSystem? openEffect;
#pragma warning restore CS0649
    [SerializeField] AudioClip openSound = null!;

    public override void SetState(bool isOpen)
    {
        onGroup?.SetActive(isOpen);
        offGroup?.SetActive(!isOpen);
    }

    public override void Open(Action? finish) => AfterDelay(() =>
    {
        AudioManager.Ins?.PlaySFX(openSound);
        SetState(true);
        finish?.Invoke();
        openEffect?.Play();
    });

    public override void Close(Action? finish) => AfterDelay(() =>
    {
        SetState(false);
        finish?.Invoke();
    });

    void AfterDelay(Action action) => DOVirtual.DelayedCall(timeDelay, action, true, this);
}
