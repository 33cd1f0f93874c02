using XKExtension.GUI;

namespace Game;

/// <summary>Covers a world load after the first; it shows only what its template holds.</summary>
public sealed class LoadWorldGUIJX : BaseGUI;
