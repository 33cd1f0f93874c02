using API.LogEvent;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>The choice between the third-person and the first-person view, for a player who has not made it yet.</summary>
public sealed class SelectViewGUIJX : BaseGUI
{
    public Button tpsButton = null!;
    public Button fpsButton = null!;

    public override void SetUp()
    {
        base.SetUp();
        tpsButton.onClick.AddListener(SelectTPS);
        fpsButton.onClick.AddListener(SelectFPS);
    }

    public void SelectTPS() => SelectView(true);

    public void SelectFPS() => SelectView(false);

    public void SelectView(bool isTPS)
    {
        SaveFirstChoice(isTPS);
        Close();
    }

    /// <summary>The player's first choice of view, saved and reported; the start screen makes it too.</summary>
    public static void SaveFirstChoice(bool isTPS)
    {
        DataManagerJX.IsTPS = isTPS;
        DataManagerJX.IsSelectedView = true;
        FirebaseLogger.Ins?.LogEvent("first_select_view", DataManagerJX.ViewParam);
    }
}
