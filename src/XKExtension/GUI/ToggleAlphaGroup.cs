using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A debugging aid on a canvas-group object: with U held, 1 hides the group and 2 shows it again.</summary>
public sealed class ToggleAlphaGroup : Behaviour
{
    CanvasGroup? group;

    protected override void Start() => group = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        // A debug shortcut: on the desktop every player has a keyboard, so it is live only with --debug-keys.
        if (!DebugShortcuts.Enabled || group is null || !Input.GetKey(KeyCode.U)) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) group.alpha = 0f;
        if (Input.GetKeyDown(KeyCode.Alpha2)) group.alpha = 1f;
    }
}
