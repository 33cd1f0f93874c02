using XKExtension.GUI;

namespace Game;

/// <summary>The in-play screen: open while the player is in control, with the pause, shop and view buttons and the action controls.</summary>
public sealed class PlayGUIJX : BaseGUI
{
}
