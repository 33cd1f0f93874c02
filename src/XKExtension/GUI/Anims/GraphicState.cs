/*
 * Selects which configs an animation ends on and which it starts from.
 */
namespace XKExtension.GUI;

public enum GraphicState
{
    Visible = 0,
    Hidden = 1,
}
