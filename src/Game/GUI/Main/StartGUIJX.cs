/*
 * Turns either button into one saved view choice, then closes the screen and hands over to
 * AppManagerJX.FirstPlay.
 */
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
        // Saved first, so whatever Close and FirstPlay run already finds the chosen view.
        SelectViewGUIJX.SaveFirstChoice(isTPS);
        Close();
        AppManagerJX.Ins?.FirstPlay();
    }
}
