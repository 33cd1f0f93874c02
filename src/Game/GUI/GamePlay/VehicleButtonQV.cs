using API.Ads;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>Puts the player on a vehicle for watching a rewarded ad.</summary>
public sealed class VehicleButtonQV : Behaviour
{
    const string PLACEMENT = "get_jetpack_button";

    [SerializeField] VehicleDataQV wingData = null!;
    [SerializeField] Button button = null!;

    protected override void Start() => button.onClick.AddListener(OnClick);

    /// <summary>An ad refused or not ready gives nothing.</summary>
    public void OnClick() => AdManager.Ins?.ShowRewardedVideo(PLACEMENT, success =>
    {
        if (success && GameplayManagerQV.Ins?.Player is { } player) player.Graphic.SetVehicle(wingData);
    });
}
