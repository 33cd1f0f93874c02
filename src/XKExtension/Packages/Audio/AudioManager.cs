using Engine;

namespace XKExtension.Audio;

/// <summary>
/// Plays every sound of the game on pooled audio items routed to the mixer's groups, keeps the one background-music
/// item, throttles repeated effects per clip, and keeps the mixer at the saved per-group settings.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioMixer? mainMixer;
    public AudioItem? audioItemPrefab;
    public float defaultBGMusicVolume = 1f;
    public float defaultSfxVolume = 1f;
    public AudioClip? buttonClickAudio;

    int playingBGMusicID;
    AudioItem? bgAudioItem;
    readonly Dictionary<int, SoundPlayer> soundPlayers = new();

    /// <summary>Idle items, inactive under the manager's object, taken in the order they came back.</summary>
    public Queue<AudioItem> UnuseAudioItems { get; } = new();

    protected override void Start()
    {
        XKAudioSettings.OnChangeAudioState += ResetMixerVolumn;
        XKAudioSettings.OnChangeAudioVolumn += ResetMixerVolumn;
        XKAudioSettings.SetDefault(AudioMixerGroupType.BgMusic, defaultBGMusicVolume);
        XKAudioSettings.SetDefault(AudioMixerGroupType.SFX, defaultSfxVolume);
        ResetMixerVolumn(AudioMixerGroupType.Master);
        ResetMixerVolumn(AudioMixerGroupType.BgMusic);
        ResetMixerVolumn(AudioMixerGroupType.SFX);
    }

    protected override void OnDestroy()
    {
        XKAudioSettings.OnChangeAudioState -= ResetMixerVolumn;
        XKAudioSettings.OnChangeAudioVolumn -= ResetMixerVolumn;
        base.OnDestroy();
    }

    /// <summary>A one-time effect whose item comes back by itself.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        PlaySound(clip, AudioMixerGroupType.SFX, false)?.RecycleOnCompleted();
    }

    /// <summary>All start at once.</summary>
    public void PlaySFX(List<AudioClip> clips)
    {
        foreach (var clip in clips) PlaySFX(clip);
    }

    public void Play3DSFX(AudioClip? clip, Vector3 position, float maxDistance, AudioRolloffMode mode)
    {
        var item = PlaySound(clip, AudioMixerGroupType.SFX, false);
        if (item is null) return;
        item.transform.position = position;
        item.Set3DSound(mode, 0f, maxDistance);
        item.OnCompleted(() =>
        {
            item.SetNormalSound();
            RecycleAudioItem(item);
        });
    }

    /// <summary>
    /// Drops the effect when this clip sounded through this call less than the gap ago; the gap tested is the one
    /// the clip's previous call left (0.1 s for the first).
    /// </summary>
    public void PlayDelaySFX(AudioClip? clip, float timeDelay)
    {
        if (clip is null) return;
        var id = clip.GetInstanceID();
        if (!soundPlayers.TryGetValue(id, out var player))
        {
            player = new SoundPlayer();
            soundPlayers[id] = player;
        }
        var now = Time.realtimeSinceStartup;
        if (now > player.lastTimePlaySound + player.delayTime)
        {
            player.lastTimePlaySound = now;
            PlaySFX(clip);
        }
        player.delayTime = timeDelay;
    }

    public void PlayButtonClickSFX() => PlaySFX(buttonClickAudio);

    /// <summary>The clip already set goes on undisturbed unless <paramref name="overrideClip"/>, which restarts it.</summary>
    public void ChangeBGMusic(AudioClip? clip, bool overrideClip)
    {
        if (clip is null) return;
        var id = clip.GetInstanceID();
        if (id == playingBGMusicID && !overrideClip) return;
        playingBGMusicID = id;
        if (bgAudioItem.IsAlive) bgAudioItem!.PlaySoundLoop(clip);
        else bgAudioItem = PlaySound(clip, AudioMixerGroupType.BgMusic, true);
    }

    public void PauseBGMusic()
    {
        if (bgAudioItem.IsAlive) bgAudioItem!.PauseImmedietely();
    }

    public void UnPauseBGMusic()
    {
        if (bgAudioItem.IsAlive) bgAudioItem!.UnpauseImmedietely();
    }

    public void ReplayBGMusic()
    {
        if (!bgAudioItem.IsAlive) return;
        bgAudioItem!.UnpauseImmedietely();
        bgAudioItem.Play();
    }

    /// <summary>Plays on a fresh item of the group; the caller owns the item and returns it. Null without a clip.</summary>
    public AudioItem? PlaySound(AudioClip? clip, AudioMixerGroupType mixerType, bool isLoop)
    {
        if (clip is null) return null;
        var item = GetAudioItem(mixerType);
        if (isLoop) item.PlaySoundLoop(clip);
        else item.PlaySoundOnce(clip);
        return item;
    }

    /// <summary>An idle item routed to the group, not yet playing.</summary>
    public AudioItem GetAudioItem(AudioMixerGroupType mixerType)
    {
        var item = GetAudioItem();
        item.SetMixer(GetMixerGroup(mixerType));
        return item;
    }

    /// <summary>The longest-idle item, or a new copy of the template under the manager's object.</summary>
    public AudioItem GetAudioItem()
    {
        if (UnuseAudioItems.TryDequeue(out var idle) && idle.IsAlive) return idle;
        return Instantiate(audioItemPrefab!, transform);
    }

    /// <summary>The mixer's first group whose path contains the group's name; null when the mixer has none.</summary>
    public AudioMixerGroup? GetMixerGroup(AudioMixerGroupType mixerType) =>
        mainMixer?.FindFirstMatchingGroup(AudioUltilities.GetGroupName(mixerType));

    /// <summary>Sets the group's mixer volume now from a linear 0..1 volume; nothing is saved.</summary>
    public void SetMixerVolume(AudioMixerGroupType mixerType, float value) =>
        SetMixerVolume(AudioUltilities.GetVolumnParamName(mixerType), value);

    // A volume outside 0..1 (a saved one edited by hand) would overdrive the group, or give no level at all below 0.
    public void SetMixerVolume(string paramName, float value) => mainMixer?.SetFloat(paramName, AudioUltilities.ToDecibel(Mathf.Clamp01(value)));

    /// <summary>Applies the saved setting: the saved volume, or silence while the group is off.</summary>
    public void ResetMixerVolumn(AudioMixerGroupType type) => SetMixerVolume(type, XKAudioSettings.GetVolumn(type));

    /// <summary>Puts the item back among the idle ones; an item already idle is left alone.</summary>
    public void RecycleAudioItem(AudioItem item)
    {
        if (!item.IsAlive || UnuseAudioItems.Contains(item)) return;
        UnuseAudioItems.Enqueue(item);
        item.UnpauseImmedietely();
        // A completion left from the item's last use must not return it again during its next one.
        item.OnCompleted(null);
        item.transform.SetParent(transform, true);
        item.gameObject.SetActive(false);
    }
}
