using XKExtension.GUI;

namespace Game;

/// <summary>The field-of-view and look-sensitivity sliders, in a pause popup; the sliders are its template's <see cref="SettingGroupQV"/>.</summary>
public sealed class CameraSettingGUIJX : BasePauseGUI;
