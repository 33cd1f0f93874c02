using XKExtension.GUI;

namespace Game;

/// <summary>The skin shop.</summary>
public sealed class SkinGUIJX : BasePauseGUI
{
}
