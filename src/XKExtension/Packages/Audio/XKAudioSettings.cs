using Engine;

namespace XKExtension.Audio;

/// <summary>
/// The saved on/off and volume of each mixer group. Keys use the enumeration's names ("is_audio_on_SFX"), not the
/// mixer's group names.
/// </summary>
public static class XKAudioSettings
{
    const string IS_ON_KEY = "is_audio_on_";
    const string VOLUMN_KEY = "audio_volumn_";
    const float DEFAULT_VOLUMN = 1f;

    // One volume per group in enumeration order, kept per runtime so that defaults set while one host ran do not
    // carry into the next.
    static readonly PerRun<List<float>> defaultVolums = new();

    static readonly PerRunEvent<Action<AudioMixerGroupType>> onChangeAudioState = new();

    public static event Action<AudioMixerGroupType>? OnChangeAudioState
    {
        add => onChangeAudioState.Add(value);
        remove => onChangeAudioState.Remove(value);
    }

    static readonly PerRunEvent<Action<AudioMixerGroupType>> onChangeAudioVolumn = new();

    public static event Action<AudioMixerGroupType>? OnChangeAudioVolumn
    {
        add => onChangeAudioVolumn.Add(value);
        remove => onChangeAudioVolumn.Remove(value);
    }

    /// <summary>On unless something other than 1 is stored.</summary>
    public static bool IsOn(AudioMixerGroupType type) => PlayerPrefsExtension.GetBool(IS_ON_KEY + type, true);

    public static void SetOn(AudioMixerGroupType type, bool value)
    {
        PlayerPrefsExtension.SetBool(IS_ON_KEY + type, value);
        onChangeAudioState.Handlers?.Invoke(type);
    }

    public static void Toggle(AudioMixerGroupType type) => SetOn(type, !IsOn(type));

    /// <summary>0 while the group is off, whatever volume is stored.</summary>
    public static float GetVolumn(AudioMixerGroupType type) =>
        IsOn(type) ? PlayerPrefsExtension.GetFraction(VOLUMN_KEY + type, GetDefault(type)) : 0f;

    public static void SetVolumn(AudioMixerGroupType type, float value)
    {
        PlayerPrefs.SetFloat(VOLUMN_KEY + type, value);
        onChangeAudioVolumn.Handlers?.Invoke(type);
    }

    public static void SetDefault(AudioMixerGroupType type, float value)
    {
        InitDefault();
        defaultVolums.Value![(int)type] = value;
    }

    public static float GetDefault(AudioMixerGroupType type)
    {
        InitDefault();
        return defaultVolums.Value![(int)type];
    }

    /// <summary>Fills the defaults with full volume for every group, once.</summary>
    public static void InitDefault()
    {
        if (defaultVolums.Value is not null) return;
        defaultVolums.Set([.. Enum.GetValues<AudioMixerGroupType>().Select(_ => DEFAULT_VOLUMN)]);
    }
}
