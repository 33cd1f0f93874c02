using Engine;
using Engine.Tweening;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A catcher that grabs the player: the player is held without control for a moment of real time, then offered the
/// shield. Without an offer the player dies with a revive offered; with one, a taken shield saves the player, who
/// gets control back while the catcher poses again, and a declined one kills with no revive.
/// </summary>
public sealed class TrapCharacterQV : PlayerTriggerQV
{
    [SerializeField] TrapCharacterAnimatorQV animator = null!;
    [SerializeField] AudioClip? catchSound = null;
    /// <summary>Seconds of real time between the grab and the shield offer.</summary>
    [SerializeField] float timeCatch = 0.5f;

    protected override void Start()
    {
        animator.Pose();
        PlayerQV.OnRevive += OnPlayerRevive;
    }

    protected override void OnDestroy() => PlayerQV.OnRevive -= OnPlayerRevive;

    public override void OnPlayerEnter(PlayerQV player)
    {
        if (player.IsInvincible) return;
        animator.Attack();
        player.Deactive();
        DOVirtual.DelayedCall(timeCatch, () => OfferShield(player), true, this);
    }

    void OfferShield(PlayerQV player)
    {
        if (BoosterManagerQV.Ins is { } boosters) boosters.CheckShowShield(isShow => Catch(player, isShow));
        else Catch(player, false);
    }

    void Catch(PlayerQV player, bool isShow)
    {
        player.Die(!isShow, false);
        player.ActiveIfAlive();
        AudioManager.Ins?.PlaySFX(catchSound);
        if (player.IsInvincible && this.IsAlive) animator.Pose();
    }

    void OnPlayerRevive() => animator.Pose();
}
