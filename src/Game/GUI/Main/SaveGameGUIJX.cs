using API.Ads;
using Engine;
using Engine.Tweening;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// A timed offer for a rewarded ad: the bar empties over <see cref="timeWait"/> seconds of real time, the game paused
/// meanwhile; an ad watched grants the offer, a refusal or the bar running out denies it.
/// </summary>
public abstract class SaveGameGUIJX : BasePauseGUI
{
    public Button? acceptButton;
    public Button? noThanksButton;
    public Image? progressImage;
    /// <summary>Seconds of real time the player has to decide.</summary>
    public float timeWait = 5f;

    Tween? progressTween;

    /// <summary>The placement the offer's rewarded ad is shown for.</summary>
    protected abstract string AdsPlacement { get; }

    /// <summary>Grants the offer, after its ad was watched.</summary>
    protected abstract void Accept();

    public override void SetUp()
    {
        base.SetUp();
        if (acceptButton.IsAlive) acceptButton!.onClick.AddListener(OnClickReviveButton);
        if (noThanksButton.IsAlive) noThanksButton!.onClick.AddListener(OnClickNoThanksButton);
    }

    public override void Open()
    {
        base.Open();
        // A reopened offer must not be denied by the countdown of its earlier opening.
        progressTween?.Kill();
        SetProgress(1f);
        progressTween = DOVirtual.Float(1f, 0f, timeWait, SetProgress).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Deny);
    }

    /// <summary>Stops the countdown and asks for the ad; a refused ad leaves the offer open and its bar where it stopped.</summary>
    public void OnClickReviveButton()
    {
        progressTween?.Kill();
        AdManager.Ins?.ShowRewardedVideo(AdsPlacement, watched =>
        {
            if (!watched) return;
            Accept();
            Close();
        });
    }

    public void OnClickNoThanksButton()
    {
        progressTween?.Kill();
        Deny();
    }

    /// <summary>The offer refused or timed out: the player lies dead and may replay or skip.</summary>
    protected virtual void Deny()
    {
        Close();
        GUIController.Ins.Open<RipGUIJX>();
    }

    void SetProgress(float fill)
    {
        if (progressImage.IsAlive) progressImage!.fillAmount = fill;
    }
}
