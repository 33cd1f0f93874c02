using API.LogEvent;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>The first play's choice between the third-person and the first-person view.</summary>
public sealed class StartGUIJX : BaseGUI
{
    public Button fpsButton = null!;
    public Button tpsButton = null!;

    protected override void Start()
    {
        fpsButton.onClick.AddListener(ClickFPS);
        tpsButton.onClick.AddListener(ClickTPS);
    }

    public void ClickFPS() => SelectView(false);

    public void ClickTPS() => SelectView(true);

    public void SelectView(bool isTPS)
    {
        DataManagerJX.IsTPS = isTPS;
        DataManagerJX.IsSelectedView = true;
        FirebaseLogger.Ins?.LogEvent("first_select_view", DataManagerJX.ViewParam);
        Close();
        AppManagerJX.Ins?.FirstPlay();
    }
}
