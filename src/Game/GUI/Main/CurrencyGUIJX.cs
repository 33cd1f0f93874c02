using XKExtension.GUI;

namespace Game;

/// <summary>The coin bar over play; what it shows is its template's.</summary>
public sealed class CurrencyGUIJX : BaseGUI
{
}
