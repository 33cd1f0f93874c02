using Engine;

namespace XKExtension;

/// <summary>
/// Whether the debug keyboard shortcuts are live. On the desktop every player has a keyboard, so they stay off
/// unless the game was started with --debug-keys. Kept per runtime, so each host decides afresh.
/// </summary>
public static class DebugShortcuts
{
    sealed class Switch
    {
        public bool enabled;
    }

    public static bool Enabled
    {
        get => Runtime.Current.GetSystem<Switch>().enabled;
        set => Runtime.Current.GetSystem<Switch>().enabled = value;
    }
}
