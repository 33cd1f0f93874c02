namespace Engine.Raylib;

/// <summary>
/// A voice of a decoded clip: an alias of the clip's shared sound, or, when it starts part-way, a sound of its own
/// holding the rest of the clip. A looping voice starts over from the clip's beginning each time it ends.
/// </summary>
internal sealed class SoundVoice : DeviceVoice
{
    readonly ClipSounds sounds;
    readonly AudioClip clip;
    Sound sound;
    bool ownsSamples;

    SoundVoice(ClipSounds sounds, AudioClip clip, Sound sound, bool ownsSamples)
    {
        this.sounds = sounds;
        this.clip = clip;
        this.sound = sound;
        this.ownsSamples = ownsSamples;
    }

    /// <summary>Null when the clip cannot be decoded or nothing of it is left after <paramref name="time"/>.</summary>
    public static SoundVoice? Open(ClipSounds sounds, AudioClip clip, float time)
    {
        var frame = (int)Math.Min((double)time * clip.frequency, int.MaxValue);
        if (frame <= 0) return sounds.Alias(clip) is { } alias ? new SoundVoice(sounds, clip, alias, false) : null;
        return sounds.From(clip, frame) is { } rest ? new SoundVoice(sounds, clip, rest, true) : null;
    }

    protected override void Configure(float volume, float pitch, float raylibPan)
    {
        Rl.SetSoundVolume(sound, volume);
        Rl.SetSoundPitch(sound, pitch);
        Rl.SetSoundPan(sound, raylibPan);
    }

    protected override void DevicePlay() => Rl.PlaySound(sound);

    protected override void DevicePause() => Rl.PauseSound(sound);

    protected override void DeviceResume() => Rl.ResumeSound(sound);

    protected override void Keep()
    {
        if (!State.loop || Rl.IsSoundPlaying(sound)) return;
        if (ownsSamples)
        {
            // The part-way start has played out; later passes play the whole clip.
            if (sounds.Alias(clip) is not { } whole) return;
            Rl.UnloadSound(sound);
            sound = whole;
            ownsSamples = false;
            Apply(State);
        }
        Rl.PlaySound(sound);
    }

    public override void Dispose()
    {
        Rl.StopSound(sound);
        if (ownsSamples) Rl.UnloadSound(sound);
        else Rl.UnloadSoundAlias(sound);
    }
}
