using API.Ads;
using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>Test controls, kept only while the ad manager is in its test mode.</summary>
public sealed class CheatingGroupJX : Behaviour
{
    public Button mapButton = null!;

    protected override void Start()
    {
        gameObject.SetActive(AdManager.Ins is { IsCheating: true });
        mapButton.onClick.AddListener(ShowMap);
    }

    public void ShowMap() => GUIController.Ins.Open<MapGUIJX>();
}
