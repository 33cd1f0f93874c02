namespace XKExtension;

/// <summary>
/// Whether the debug keyboard shortcuts work. Off unless the executable turns it on, since on the desktop every
/// player has a keyboard and the shortcuts are cheats.
/// </summary>
public static class DebugKeys
{
    public static bool Enabled { get; set; }
}
