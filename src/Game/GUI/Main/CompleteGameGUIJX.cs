using Engine.UI;
using XKExtension;
using XKExtension.GUI;

namespace Game;

/// <summary>The end of the game: the total play time and a restart.</summary>
public sealed class CompleteGameGUIJX : BasePauseGUI
{
    public Button restartButton = null!;
    public Text timeText = null!;

    protected override void Start() => restartButton.onClick.AddListener(Restart);

    public override void Open()
    {
        base.Open();
        timeText.text = "Total Time: " + DateTimeExtension.GetMinuteFormat(GameplayManagerQV.PlayTime);
    }

    public void Restart()
    {
        GameplayManagerQV.Ins?.RestartGame();
        Close();
    }
}
