namespace XKExtension.Audio;

public static class AudioGroupName
{
    public const string MASTER = "Master";
    public const string BG_MUSIC = "BgMusic";
    public const string SFX = "Sfx";
}

public static class AudioVolumnParamName
{
    public const string MASTER = "MasterVolume";
    public const string BG_MUSIC = "BgMusicVolume";
    public const string SFX = "SfxVolume";
}

/// <summary>How a group maps to the mixer: its group name, its exposed volume and the decibels of a volume.</summary>
public static class AudioUltilities
{
    /// <summary>Keeps a volume of 0 finite: it gives -120 dB.</summary>
    const float SILENCE_OFFSET = 0.000001f;

    /// <summary>Values outside the enumeration count as effects.</summary>
    public static string GetGroupName(AudioMixerGroupType type) => type switch
    {
        AudioMixerGroupType.Master => AudioGroupName.MASTER,
        AudioMixerGroupType.BgMusic => AudioGroupName.BG_MUSIC,
        _ => AudioGroupName.SFX,
    };

    public static string GetVolumnParamName(AudioMixerGroupType type) => type switch
    {
        AudioMixerGroupType.Master => AudioVolumnParamName.MASTER,
        AudioMixerGroupType.BgMusic => AudioVolumnParamName.BG_MUSIC,
        _ => AudioVolumnParamName.SFX,
    };

    /// <summary>A linear volume 0..1 in decibels: 1 is about 0 dB, 0.5 about -6 dB.</summary>
    public static float ToDecibel(float volume) => 20f * MathF.Log10(volume + SILENCE_OFFSET);
}
