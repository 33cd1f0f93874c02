using Engine;
using Engine.UI;

namespace XKExtension.Audio;

/// <summary>The volume slider of one mixer group: shows the current volume (0 while the group is off) and saves each change.</summary>
public sealed class AudioSettingSlider : Behaviour
{
    public AudioMixerGroupType mixerType;
    public Slider? slider;

    protected override void Start()
    {
        // Shown without saving it, so a group that is off keeps its saved volume.
        slider!.SetValueWithoutNotify(XKAudioSettings.GetVolumn(mixerType));
        slider.onValueChanged.AddListener(value => XKAudioSettings.SetVolumn(mixerType, value));
    }
}
