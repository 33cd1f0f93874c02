using XKExtension.GUI;

namespace Game;

/// <summary>The choice between the third-person and the first-person view.</summary>
public sealed class SelectViewGUIJX : BaseGUI
{
}
