/*
 * Follows a volume from PlayerPrefs or a default, through XKAudioSettings, to the decibel value on
 * the mixer. A level v becomes 20 x log10(v) dB, while zero or a switched-off group becomes -120
 * dB. The manager applies stored values when its first frame starts it, so a test that wants them
 * used at start must write them before AudioRig.Start. After that, SetVolumn, SetOn and Toggle
 * reach the mixer at once, without another frame.
 */
using Engine;
using Engine.Testing;
using XKExtension.Audio;

namespace XKExtension.Tests.Audio;

public class AudioSettingsTests
{
    /// <summary>
    /// Expected values are rounded to two decimals; half volume, for instance, is really -6.0206
    /// dB.
    /// </summary>
    const float DB_TOLERANCE = 0.01f;

    /// <summary>
    /// Half volume gives -6.02 dB. The key ending in Sfx is not the one that is read, so that row
    /// stays at the default 0 dB. In the BgMusic row with an off flag, the flag wins over the saved
    /// 0.7.
    /// </summary>
    [Theory]
    // Saved keys use the enumeration's names; the effects group's mixer names are "Sfx" and "SfxVolume".
    [InlineData("audio_volumn_Master", 0.5f, "", "MasterVolume", -6.02f)]
    [InlineData("audio_volumn_SFX", 0.5f, "", "SfxVolume", -6.02f)]
    [InlineData("audio_volumn_Sfx", 0.5f, "", "SfxVolume", 0f)]
    [InlineData("audio_volumn_BgMusic", 0.7f, "is_audio_on_BgMusic", "BgMusicVolume", -120f)]
    [InlineData("audio_volumn_BgMusic", 1f, "", "MasterVolume", 0f)]
    [InlineData("audio_volumn_SFX", 0f, "", "SfxVolume", -120f)]
    public void SavedSettingsSetTheMixerWhenTheManagerStarts(string volumeKey, float volume, string offKey, string parameter, float expectedDb)
    {
        using var host = AudioRig.Host();
        PlayerPrefs.SetFloat(volumeKey, volume);
        if (offKey.Length > 0) PlayerPrefs.SetInt(offKey, 0);

        var manager = AudioRig.Start(host);

        Assert.Equal(expectedDb, AudioRig.Decibels(manager, parameter), DB_TOLERANCE);
    }

    [Fact]
    public void TheManagersDefaultsApplyUntilAVolumeIsSaved()
    {
        using var host = AudioRig.Host();
        // Place is used instead of Start because the defaults must be set before the frame that
        // starts the manager and applies them.
        var manager = AudioRig.Place();
        manager.defaultBGMusicVolume = 0.25f;
        manager.defaultSfxVolume = 0.1f;
        host.RunFrame();

        Assert.Equal(0.25f, XKAudioSettings.GetVolumn(AudioMixerGroupType.BgMusic));
        // 20 x log10(0.25) is -12.04 and 20 x log10(0.1) is -20.
        Assert.Equal(-12.04f, AudioRig.Decibels(manager, "BgMusicVolume"), DB_TOLERANCE);
        Assert.Equal(-20f, AudioRig.Decibels(manager, "SfxVolume"), DB_TOLERANCE);
        Assert.Equal(1f, XKAudioSettings.GetDefault(AudioMixerGroupType.Master));
    }

    [Fact]
    public void SwitchingAGroupOffSilencesItAtOnceAndOnRestoresTheSavedVolume()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        XKAudioSettings.SetVolumn(AudioMixerGroupType.BgMusic, 0.5f);
        Assert.Equal(-6.02f, AudioRig.Decibels(manager, "BgMusicVolume"), DB_TOLERANCE);

        XKAudioSettings.SetOn(AudioMixerGroupType.BgMusic, false);
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("is_audio_on_BgMusic", -1));
        Assert.Equal(-120f, AudioRig.Decibels(manager, "BgMusicVolume"), DB_TOLERANCE);
        // While the group is off, the reported volume is 0 but the saved 0.5 stays untouched,
        // which is what lets Toggle bring back -6.02 dB.
        Assert.Equal(0f, XKAudioSettings.GetVolumn(AudioMixerGroupType.BgMusic));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("audio_volumn_BgMusic", -1f));
        Assert.Equal(0f, AudioRig.Decibels(manager, "SfxVolume"), DB_TOLERANCE);

        XKAudioSettings.Toggle(AudioMixerGroupType.BgMusic);
        Assert.True(XKAudioSettings.IsOn(AudioMixerGroupType.BgMusic));
        Assert.Equal(-6.02f, AudioRig.Decibels(manager, "BgMusicVolume"), DB_TOLERANCE);
    }

    /// <summary>
    /// SetMixerVolume changes the mixer and leaves PlayerPrefs alone. The reset therefore finds no
    /// saved value, falls back to the default of 1 and gives 0 dB.
    /// </summary>
    [Fact]
    public void ASetMixerVolumeIsNotSavedAndAResetBringsBackTheSavedOne()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);

        manager.SetMixerVolume(AudioMixerGroupType.SFX, 0.1f);
        Assert.Equal(-20f, AudioRig.Decibels(manager, "SfxVolume"), DB_TOLERANCE);
        Assert.False(PlayerPrefs.HasKey("audio_volumn_SFX"));

        manager.ResetMixerVolumn(AudioMixerGroupType.SFX);
        Assert.Equal(0f, AudioRig.Decibels(manager, "SfxVolume"), DB_TOLERANCE);
    }

    /// <summary>
    /// A stored flag must be exactly 1: both 0 and 5 read as off. A group with no stored flag
    /// counts as on.
    /// </summary>
    [Theory]
    [InlineData(2, "1", true)]
    [InlineData(2, "0", false)]
    [InlineData(0, "5", false)]
    [InlineData(1, "", true)]
    public void AGroupIsOnOnlyForAStoredOne(int type, string stored, bool on)
    {
        using var host = new TestHost();
        var group = (AudioMixerGroupType)type;
        if (stored.Length > 0) PlayerPrefs.SetInt("is_audio_on_" + group, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(on, XKAudioSettings.IsOn(group));
    }

    /// <summary>
    /// Defaults are reached through static calls, so they could leak from one host to the next. The
    /// first host is disposed at the end of its block, before the second is created, and the 0.3
    /// set there must be gone.
    /// </summary>
    [Fact]
    public void DefaultsExistBeforeFirstUseAndDoNotCarryIntoTheNextRun()
    {
        using (new TestHost())
        {
            Assert.Equal(1f, XKAudioSettings.GetDefault(AudioMixerGroupType.SFX));
            XKAudioSettings.SetDefault(AudioMixerGroupType.SFX, 0.3f);
            Assert.Equal(0.3f, XKAudioSettings.GetVolumn(AudioMixerGroupType.SFX));
        }
        using var host = new TestHost();
        Assert.Equal(1f, XKAudioSettings.GetDefault(AudioMixerGroupType.SFX));
    }

    /// <summary>
    /// The value 7 gets the same names as 2, so an unlisted number falls back to the effects group.
    /// </summary>
    [Theory]
    [InlineData(0, "Master", "MasterVolume")]
    [InlineData(1, "BgMusic", "BgMusicVolume")]
    [InlineData(2, "Sfx", "SfxVolume")]
    [InlineData(7, "Sfx", "SfxVolume")]
    public void GroupsMapToTheMixersNames(int type, string group, string parameter)
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        // Compares the group found in the real mixer with the names the helper returns; if the two
        // drift apart, lookups by name stop matching.
        Assert.Equal(group, manager.GetMixerGroup((AudioMixerGroupType)type)!.name);
        Assert.Equal(group, AudioUltilities.GetGroupName((AudioMixerGroupType)type));
        Assert.Equal(parameter, AudioUltilities.GetVolumnParamName((AudioMixerGroupType)type));
    }
}
