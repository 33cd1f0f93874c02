using API.LogEvent;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>Asks before the whole game restarts from nothing.</summary>
public sealed class RestartGameGUIJX : BasePauseGUI
{
    public Button restartGameButton = null!;

    public override void SetUp()
    {
        base.SetUp();
        restartGameButton.onClick.AddListener(RestartGame);
    }

    /// <summary>Closed first, so its pause is released before the restart deletes the saves.</summary>
    public void RestartGame()
    {
        Close();
        GameplayManagerQV.Ins?.RestartGame();
        FirebaseLogger.Ins?.LogEvent("restart_game");
    }
}
