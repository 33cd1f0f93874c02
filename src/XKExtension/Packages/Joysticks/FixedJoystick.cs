namespace XKExtension.Joysticks;

/// <summary>A joystick that stays where it is placed.</summary>
public sealed class FixedJoystick : Joystick;
