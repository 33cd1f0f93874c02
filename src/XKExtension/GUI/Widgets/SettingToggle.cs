using Engine;

namespace XKExtension.GUI;

/// <summary>
/// Binds a toggle button to a saved setting: each time it is enabled it shows the saved state, and each click
/// writes the new one.
/// </summary>
[RequireComponent(typeof(ToggleButton))]
public abstract class SettingToggle : Behaviour
{
    protected ToggleButton? toggle;

    public abstract bool StartState { get; }

    public abstract void OnToggle(bool value);

    protected override void Awake()
    {
        toggle = GetComponent<ToggleButton>();
        toggle!.OnToggle += OnToggle;
    }

    protected override void OnEnable() => toggle!.SetUp(StartState);
}
