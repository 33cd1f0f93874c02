/*
 * Selects how Timer formats its remaining seconds; second gives the plain number.
 */
namespace XKExtension.GUI;

public enum TimerType
{
    hour = 0,
    minute = 1,
    second = 2,
}
