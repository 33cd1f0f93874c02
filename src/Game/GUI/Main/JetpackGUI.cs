using API.Ads;
using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>The jetpack offered for a rewarded ad when the player falls; it closes through an interstitial.</summary>
public sealed class JetpackGUI : BasePauseGUI
{
    public BoosterQV booster = null!;
    public Text? desText;
    public Button? getButton;

    protected override void Start()
    {
        if (desText.IsAlive) desText!.text = booster.Description;
        if (getButton.IsAlive) getButton!.onClick.AddListener(Get);
    }

    public void Get() => AdManager.Ins?.ShowRewardedVideo("popup_get_" + booster.ID, watched =>
    {
        if (!watched) return;
        BoosterManagerQV.Ins?.UseBooster(booster, "popup");
        Close();
    });

    /// <summary>The interstitial first, when one is due; the screen closes once it is over.</summary>
    public override void Close()
    {
        if (AdManager.Ins is { } ads) ads.ShowFull("close_get_vehicle", base.Close);
        else base.Close();
    }
}
