/*
 * Checks that the shipped setting widgets show the saved settings and write them back, for
 * vibration, audio group switches and volume sliders. Widgets are placed at the canvas centre, so
 * a pointer press at the screen centre lands on them. The audio tests start the audio manager
 * before placing a widget and read the mixer's decibels afterwards, which shows that a change
 * reached the mixer as well as the saved settings.
 */
using Engine;
using Engine.UI;
using XKExtension.Audio;
using XKExtension.GUI;
using XKExtension.Tests.Audio;

namespace XKExtension.Tests.GUI;

public class SettingToggleTests
{
    /// <summary>
    /// Looks the child up by name, so renaming Title in a template breaks these tests; the same
    /// goes for Mark.
    /// </summary>
    static string Title(Component toggle) => toggle.transform.Find("Title")!.GetComponent<Text>()!.text;

    static string Mark(Component toggle) => toggle.transform.Find("Mark")!.GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void TheVibrationSwitchShowsTheSavedSettingAndEachClickWritesIt()
    {
        using var host = UiRig.ContentHost();
        var toggle = UiRig.Place<VibrateToggler>("GUI/Widgets/VibrateToggle", UiRig.Canvas());
        var seen = new List<(string name, bool value)>();
        void Seen(string name, bool value) => seen.Add((name, value));
        ToggleButton.OnToggleCallback += Seen;
        Assert.Equal("ON", Title(toggle));
        Assert.Equal("Check", Mark(toggle));

        UiRig.Click(host, UiRig.ScreenCentre);

        Assert.False(PlayerDatas.CanVibrate);
        Assert.Equal("OFF", Title(toggle));
        Assert.Equal("Cross", Mark(toggle));
        Assert.Equal([(toggle.name, false)], seen);

        // The setting changes while the widget is inactive, so the new title can only come from a
        // refresh on activation. That refresh must not raise the toggle callback, hence the single
        // entry in the list.
        toggle.gameObject.SetActive(false);
        PlayerDatas.CanVibrate = true;
        toggle.gameObject.SetActive(true);

        Assert.Equal("ON", Title(toggle));
        Assert.Single(seen);
        UiRig.Click(host, UiRig.ScreenCentre);
        Assert.False(PlayerDatas.CanVibrate);
    }

    [Fact]
    public void AGroupsSwitchTurnsItsMixerVolumeOffAndBackOn()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var toggle = UiRig.Place<AudioToggle>("GUI/Widgets/AudioToggle", UiRig.Canvas());
        Assert.Equal("ON", Title(toggle));

        UiRig.Click(host, UiRig.ScreenCentre);
        Assert.False(XKAudioSettings.IsOn(AudioMixerGroupType.Master));
        // Off is expressed as -120 dB; switching back on returns to 0 dB, which is full volume.
        Assert.Equal(-120f, AudioRig.Decibels(manager, "MasterVolume"), 0.01f);

        UiRig.Click(host, UiRig.ScreenCentre);
        Assert.True(XKAudioSettings.IsOn(AudioMixerGroupType.Master));
        Assert.Equal(0f, AudioRig.Decibels(manager, "MasterVolume"), 0.01f);
    }

    [Fact]
    public void AVolumeSliderOfAGroupThatIsOffShowsZeroAndKeepsTheSavedVolume()
    {
        using var host = AudioRig.Host();
        AudioRig.Start(host);
        XKAudioSettings.SetVolumn(AudioMixerGroupType.Master, 0.7f);
        XKAudioSettings.SetOn(AudioMixerGroupType.Master, false);

        var slider = UiRig.Place<AudioSettingSlider>("GUI/Widgets/AudioSettingSlider", UiRig.Canvas());
        host.RunFrame();

        // The slider shows 0 for a group that is off. Had that 0 been written back as the volume,
        // the 0.7 read at the end would be lost.
        Assert.Equal(0f, slider.slider!.value);
        XKAudioSettings.SetOn(AudioMixerGroupType.Master, true);
        Assert.Equal(0.7f, XKAudioSettings.GetVolumn(AudioMixerGroupType.Master));
    }

    [Fact]
    public void DraggingAVolumeSliderSavesTheVolumeAndSetsTheMixerAtOnce()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var slider = UiRig.Place<AudioSettingSlider>("GUI/Widgets/AudioSettingSlider", UiRig.Canvas());
        host.RunFrame();
        Assert.Equal(1f, slider.slider!.value);
        // The handle's parent is the area the handle travels in, so its world rectangle maps a
        // pointer position to a slider value.
        var area = slider.slider.handleRect!.parent as RectTransform;
        var left = area!.GetWorldRect();

        // Half the width from the left edge stands for 0.5, and 20 × log10(0.5) is about -6.02 dB.
        UiRig.Press(host, new Vector2(left.x + left.width / 2f, UiRig.ScreenCentre.Y));

        Assert.Equal(0.5f, XKAudioSettings.GetVolumn(AudioMixerGroupType.Master), 1e-3f);
        Assert.Equal(-6.02f, AudioRig.Decibels(manager, "MasterVolume"), 0.01f);
    }
}
