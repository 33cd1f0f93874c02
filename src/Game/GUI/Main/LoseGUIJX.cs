using XKExtension.GUI;

namespace Game;

/// <summary>A lost-run popup; it shows only what its template holds.</summary>
public sealed class LoseGUIJX : BasePauseGUI;
