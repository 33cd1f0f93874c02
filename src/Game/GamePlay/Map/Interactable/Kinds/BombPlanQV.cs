using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A place to plant a bomb: the planted item lies there while a countdown runs, then the blast removes what it was
/// set against and kills the player when near enough.
/// </summary>
public sealed class BombPlanQV : InteractableObjectQV
{
    [SerializeField] TMPCountdownQV countDown = null!;
    [SerializeField] float timeCountdown = 3f;
    [SerializeField] AudioClip? explosionSound = null;
    [SerializeField] GameObject main = null!;
    [SerializeField] GameObject destroyObject = null!;
    [SerializeField] ParticleSystem? explosionEffect = null;
    [SerializeField] float killRange = 3f;
    [SerializeField] Transform itemParent = null!;
    [SerializeField] GameObject? guide = null;

    public override void Init(bool startState)
    {
        main.SetActive(!startState);
        destroyObject.SetActive(!startState);
        countDown.gameObject.SetActive(false);
    }

    protected override bool BeInteract(PlayerQV player)
    {
        // Without an item to plant there is nothing to lay down; the countdown and the blast still run.
        if (RequireItem is not null && ItemQV.Spawn(RequireItem, itemParent) is { } planted) planted.Free(itemParent);
        mainCollider.enabled = false;
        countDown.gameObject.SetActive(true);
        guide?.SetActive(false);
        countDown.CountDown(timeCountdown, Explosion);
        return true;
    }

    public void Explosion()
    {
        AudioManager.Ins?.PlaySFX(explosionSound);
        explosionEffect?.Play();
        main.SetActive(false);
        destroyObject.SetActive(false);
        if (GameplayManagerQV.Ins?.Player is { } player && transform.IsInRange(player.transform.position, killRange))
            player.Die(true, false);
    }
}
