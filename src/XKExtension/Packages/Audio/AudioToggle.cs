using XKExtension.GUI;

namespace XKExtension.Audio;

/// <summary>The on/off switch of one mixer group; the mixer follows each click at once.</summary>
public sealed class AudioToggle : SettingToggle
{
    public AudioMixerGroupType mixerType;

    public override bool StartState => XKAudioSettings.IsOn(mixerType);

    public override void OnToggle(bool value) => XKAudioSettings.SetOn(mixerType, value);
}
