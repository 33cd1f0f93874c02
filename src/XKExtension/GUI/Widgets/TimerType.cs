namespace XKExtension.GUI;

#pragma warning disable IDE1006 // The member names are the saved enumeration names.
public enum TimerType
{
    hour = 0,
    minute = 1,
    second = 2,
}
#pragma warning restore IDE1006
