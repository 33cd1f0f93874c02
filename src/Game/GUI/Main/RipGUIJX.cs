using XKExtension.GUI;

namespace Game;

/// <summary>The screen of a death with no revive: replay the room or skip it.</summary>
public sealed class RipGUIJX : BasePauseGUI
{
}
