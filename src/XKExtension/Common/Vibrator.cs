namespace XKExtension;

/// <summary>Haptic feedback; the soft and medium presets honour the player's vibration setting.</summary>
public static class Vibrator
{
    public static void SoftVibrate() => VibrateIfAllowed(HapticPreset.SoftImpact);

    public static void MediumVibrate() => VibrateIfAllowed(HapticPreset.MediumImpact);

    /// <summary>Plays the preset whatever the setting says.</summary>
    public static void Vibrate(HapticPreset type, Engine.Behaviour support) => Haptics.Play(type, support);

    static void VibrateIfAllowed(HapticPreset preset)
    {
        if (PlayerDatas.CanVibrate) Haptics.Play(preset, XKEManager.Ins);
    }
}
