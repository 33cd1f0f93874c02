using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The in-play screen: open while the player is in control, with the pause, shop, hide and view buttons, the camera
/// hint and the action controls.
/// </summary>
public sealed class PlayGUIJX : BaseGUI
{
    [SerializeField] Button pauseButton = null!;
    [SerializeField] Button shopButton = null!;
    [SerializeField] Button toggleAlphaButton = null!;
    [SerializeField] Button toggleViewButton = null!;
    /// <summary>Shown until the player first turns the camera.</summary>
    [SerializeField] GameObject cameraTutorial = null!;

    bool isShowing = true;
    bool isUseRotateCameraTemp;

    /// <summary>Esc presses it on the desktop (<see cref="EscapeKey"/>).</summary>
    public Button PauseButton => pauseButton;

    protected override void Start()
    {
        isShowing = true;
        isUseRotateCameraTemp = false;
        pauseButton.onClick.AddListener(OnClickPauseButton);
        shopButton.onClick.AddListener(OnClickShopButton);
        toggleAlphaButton.onClick.AddListener(ToggleAlpha);
        toggleViewButton.onClick.AddListener(ToggleView);
        UITouchPanelQV.OnChangeInput += OnUseRotate;
    }

    protected override void OnDestroy() => UITouchPanelQV.OnChangeInput -= OnUseRotate;

    public void OnClickPauseButton() => GUIController.Ins.Open<SettingGUIJX>();

    public void OnClickShopButton() => GUIController.Ins.Open<SkinGUIJX>();

    /// <summary>Hides or shows every control by its look only: hidden, they still take clicks.</summary>
    public void ToggleAlpha()
    {
        isShowing = !isShowing;
        GetComponent<CanvasGroup>()!.alpha = isShowing ? 1f : 0f;
    }

    public void ToggleView() => DataManagerJX.ToggleView();

    public void OnUseRotate(Vector2 input)
    {
        if (isUseRotateCameraTemp) return;
        isUseRotateCameraTemp = true;
        cameraTutorial.SetActive(false);
    }
}
