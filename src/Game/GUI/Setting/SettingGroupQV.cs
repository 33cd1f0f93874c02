using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Two sliders bound to the saved field of view and look sensitivity. They show what the store holds without
/// writing it back, and follow it when it changes elsewhere (a restart puts the defaults back).
/// </summary>
public sealed class SettingGroupQV : Behaviour
{
    public Slider fovSetting = null!;
    public Slider sensitiveSetting = null!;

    protected override void Start()
    {
        fovSetting.SetValueWithoutNotify(DataManagerJX.FOVSeting);
        sensitiveSetting.SetValueWithoutNotify(DataManagerJX.SensitiveSeting);
        fovSetting.onValueChanged.AddListener(OnFovChange);
        sensitiveSetting.onValueChanged.AddListener(OnSensitiveChange);
        DataManagerJX.OnChangeFOV += ShowFov;
        DataManagerJX.OnChangeSensitive += ShowSensitive;
    }

    protected override void OnDestroy()
    {
        DataManagerJX.OnChangeFOV -= ShowFov;
        DataManagerJX.OnChangeSensitive -= ShowSensitive;
    }

    public void OnFovChange(float value) => DataManagerJX.FOVSeting = value;

    public void OnSensitiveChange(float value) => DataManagerJX.SensitiveSeting = value;

    void ShowFov(float value) => fovSetting.SetValueWithoutNotify(value);

    void ShowSensitive(float value) => sensitiveSetting.SetValueWithoutNotify(value);
}
