using XKExtension.GUI;

namespace Game;

/// <summary>The settings popup.</summary>
public sealed class SettingGUIJX : BasePopupGUI
{
}
