using Engine;
using Engine.Tweening;
using XKExtension.Animation;
using XKExtension.Audio;

namespace Game;

/// <summary>A skin's reveal: the box opens, and as it shrinks away the skin pops out sliding.</summary>
public sealed class BlindBoxx : Behaviour
{
    [SerializeField] BlindBoxAnimator blindBox = null!;
    [SerializeField] CharacterGraphicQV characterGraphic = null!;
    [SerializeField] SpringAnimation springAnimation = null!;
    /// <summary>Unscaled seconds from the box's shrink to the skin's pop.</summary>
    [SerializeField] float delayShowSkin = 0.2f;
    [SerializeField] AudioClip? openSound = null;
    [SerializeField] AudioClip? appearSound = null;

    Tween? showSkin;

    /// <summary><paramref name="finish"/> runs when the skin's pop ends.</summary>
    public void Open(SkinDataQV skin, Action? finish)
    {
        characterGraphic.ChangeModel(skin);
        AudioManager.Ins?.PlaySFX(openSound);
        blindBox.Open(() =>
        {
            AudioManager.Ins?.PlaySFX(appearSound);
            showSkin?.Kill();
            showSkin = DOVirtual.DelayedCall(delayShowSkin, () => ShowSkin(finish), ignoreTimeScale: true, owner: this);
        });
    }

    public void Close()
    {
        showSkin?.Kill();
        characterGraphic.gameObject.SetActive(false);
        blindBox.Close();
    }

    void ShowSkin(Action? finish)
    {
        characterGraphic.gameObject.SetActive(true);
        if (characterGraphic.Model is { } model)
        {
            model.Animator.SetUnscale(true);
            model.Animator.SetState(AnimationState.Slide);
        }
        springAnimation.Play(finish);
    }
}
