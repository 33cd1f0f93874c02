using XKExtension.GUI;

namespace Game;

/// <summary>The offer of a revive after death, for a rewarded ad.</summary>
public sealed class ReviveGUIJX : BasePauseGUI
{
}
