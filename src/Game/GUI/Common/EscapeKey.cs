using Engine;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// Esc on the desktop, as players expect it there: with a popup open it presses the close button of the popup on top;
/// in play it presses the play screen's pause button. A popup without a close button is left to its own choices.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    readonly List<Canvas> drawOrder = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (BasePopupGUI.HasOpeningPopup)
        {
            if (TopmostPopup() is { } popup && CloseButtonOf(popup) is { } close) Press(close);
            return;
        }
        if (InputManagerJX.KeyboardReachesPlay && FindObjectOfType<PlayGUIJX>() is { } play) Press(play.PauseButton);
    }

    /// <summary>The open popup drawn over every other; the one a press of its cross would reach.</summary>
    BasePopupGUI? TopmostPopup()
    {
        Canvas.GetDrawOrder(drawOrder);
        for (var i = drawOrder.Count - 1; i >= 0; i--)
            if (drawOrder[i].GetComponentInParent<BasePopupGUI>() is { } popup && popup.gameObject.activeInHierarchy) return popup;
        return null;
    }

    static Button? CloseButtonOf(BasePopupGUI popup) =>
        popup.closeButtons.Find(static b => b.IsAlive && b.gameObject.activeInHierarchy && b.interactable);

    static void Press(Button button) => button.OnPointerClick(new PointerEventData(EventSystem.current));
}
