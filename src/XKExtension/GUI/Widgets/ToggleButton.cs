using Engine;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>A button with two states: each click flips the state, tells its listeners and swaps sprites and titles.</summary>
[RequireComponent(typeof(Button))]
public class ToggleButton : Behaviour
{
    public List<ToggleConfigs> configs = new();

    Button? button;
    bool isActive;

    public event Action<bool>? OnToggle;

    static readonly PerRunEvent<Action<string, bool>> onToggleCallback = new();

    /// <summary>Raised at every click with the object's name and the new state.</summary>
    public static event Action<string, bool>? OnToggleCallback
    {
        add => onToggleCallback.Add(value);
        remove => onToggleCallback.Remove(value);
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        button!.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        isActive = !isActive;
        OnToggle?.Invoke(isActive);
        onToggleCallback.Handlers?.Invoke(name, isActive);
        ResetApearance();
    }

    /// <summary>Shows a state without raising anything.</summary>
    public void SetUp(bool isAtive)
    {
        isActive = isAtive;
        ResetApearance();
    }

    void ResetApearance()
    {
        foreach (var config in configs)
        {
            if (config.MainImage.IsAlive)
            {
                config.MainImage!.sprite = isActive ? config.ActiveSprite : config.DisableSprite;
                if (config.SetNativeSize) config.MainImage.SetNativeSize();
            }
            if (config.TitleText.IsAlive) config.TitleText!.text = isActive ? config.ActiveTitle : config.DisableTitle;
        }
    }
}
