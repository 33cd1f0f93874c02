using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The pause menu: restart the whole game, the camera settings, the sound, music and vibration switches, and on the
/// desktop a quit. It holds one pause while open, like every pause popup, and releases only the one it holds.
/// </summary>
public sealed class SettingGUIJX : BasePauseGUI
{
    public Button restartGameButton = null!;
    public Button cameraButton = null!;
    public Button quitButton = null!;

    public override void SetUp()
    {
        base.SetUp();
        restartGameButton.onClick.AddListener(RestartGame);
        cameraButton.onClick.AddListener(Camera);
        quitButton.onClick.AddListener(Quit);
    }

    /// <summary>Closed first, so the menu's pause is released before the restart screen takes its own.</summary>
    public void RestartGame()
    {
        Close();
        GUIController.Ins.Open<RestartGameGUIJX>();
    }

    public void Camera()
    {
        Close();
        GUIController.Ins.Open<CameraSettingGUIJX>();
    }

    /// <summary>Leaves the game the way closing its window does: quit callbacks run and the saves are committed.</summary>
    public void Quit() => Application.Quit();
}
