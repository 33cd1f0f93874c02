using Engine;

namespace XKExtension;

/// <summary>
/// Whether the debug keyboard shortcuts are live. On the desktop every player has a keyboard, so they stay off
/// unless the game was started with --debug-keys. Kept per run, so each host decides afresh.
/// </summary>
public static class DebugShortcuts
{
    static readonly PerRun<bool> enabled = new();

    public static bool Enabled
    {
        get => enabled.Value;
        set => enabled.Set(value);
    }
}
