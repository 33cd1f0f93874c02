namespace Engine;

public enum AudioRolloffMode { Logarithmic, Linear }

/// <summary>
/// Plays clips on its object. Its clock runs on real time at its pitch, whether a sound device exists or not:
/// a clip that does not loop stops being played once its length has passed. Only an active, enabled source
/// plays; disabling it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0 … 1.</summary>
    public float volume = 1f;

    /// <summary>Playback rate; 0 or below holds the clip where it is.</summary>
    public float pitch = 1f;

    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>0 plays as 2D; 1 is fully attenuated and panned by its distance and direction from the listener.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>Tolerance on the end of a clip, so steps that should add up to its length do end it.</summary>
    const double END_TOLERANCE = 1e-6;

    AudioVoice? main;
    readonly List<AudioVoice> oneShots = new();
    double startTime;

    /// <summary>True while the clip or a one-shot plays, a delayed start included; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (main is { paused: false }) return true;
            foreach (var v in oneShots)
                if (!v.paused) return true;
            return false;
        }
    }

    /// <summary>Clip seconds played; set it to seek, or before <see cref="Play"/> to start there.</summary>
    public float time
    {
        get => (float)(main?.time ?? startTime);
        set
        {
            var seconds = float.IsFinite(value) ? Math.Max(0d, value) : 0d;
            if (main is null || main.clip != clip)
            {
                startTime = seconds;
                return;
            }
            main.time = Math.Min(seconds, main.clip.length);
            if (main.started) Audio.Sound(this, main);
        }
    }

    /// <summary>Plays the clip from the start (or the set time); on a paused source it resumes instead.</summary>
    public void Play() => Begin(0d);

    /// <summary>Plays after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay) => Begin(float.IsFinite(delay) ? Math.Max(0d, delay) : 0d);

    /// <summary>Plays another clip once on top of this source's own, at its volume scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Debug.LogWarning("PlayOneShot on '" + name + "' was given no clip.");
            return;
        }
        if (!Playable()) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        oneShots.Add(Audio.StartVoice(this, oneShotClip, 0d, scale, 0d, true));
    }

    public void Stop()
    {
        var audio = Audio;
        if (main is not null) audio.End(main);
        main = null;
        foreach (var v in oneShots) audio.End(v);
        oneShots.Clear();
        startTime = 0d;
    }

    public void Pause()
    {
        var audio = Audio;
        if (main is { paused: false }) audio.Pause(main);
        foreach (var v in oneShots)
            if (!v.paused) audio.Pause(v);
    }

    public void UnPause()
    {
        var audio = Audio;
        if (main is { paused: true }) audio.Resume(main);
        foreach (var v in oneShots)
            if (v.paused) audio.Resume(v);
    }

    protected internal override void OnEnable()
    {
        Audio.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Audio.Remove(this);
    }

    static AudioSystem Audio => Runtime.Current.GetSystem<AudioSystem>();

    void Begin(double delay)
    {
        if (clip is null || !Playable()) return;
        var audio = Audio;
        if (main is { paused: true } held && held.clip == clip && delay <= 0d)
        {
            audio.Resume(held);
            return;
        }
        if (main is not null) audio.End(main);
        main = audio.StartVoice(this, clip, Math.Min(startTime, clip.length), 1f, delay, false);
        startTime = 0d;
    }

    bool Playable()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning("Cannot play the disabled audio source on '" + name + "'.");
        return false;
    }

    internal void Step(AudioSystem audio, double dt)
    {
        if (main is not null && !Advance(audio, main, dt))
        {
            audio.End(main);
            main = null;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (Advance(audio, oneShots[i], dt)) continue;
            audio.End(oneShots[i]);
            oneShots.RemoveAt(i);
        }
        var heardFrom = audio.listener;
        if (main is { started: true, paused: false }) audio.Backend.Update(main.id, StateOf(main, heardFrom));
        foreach (var v in oneShots)
            if (v is { started: true, paused: false }) audio.Backend.Update(v.id, StateOf(v, heardFrom));
    }

    /// <summary>Moves a voice's clock on; false once a clip that does not repeat has played to its end.</summary>
    bool Advance(AudioSystem audio, AudioVoice v, double dt)
    {
        if (v.paused || v.startFrame == Time.frameCount) return true;
        if (v.delay > 0d)
        {
            v.delay -= dt;
            if (v.delay > 0d) return true;
            dt = -v.delay;
            v.delay = 0d;
        }
        v.time += dt * Math.Max(0f, pitch);
        var length = (double)v.clip.length;
        if (v.time + END_TOLERANCE * (1d + length) >= length)
        {
            if (v.oneShot || !loop || length <= 0d) return false;
            v.time = Math.Max(0d, v.time - length * Math.Floor((v.time + END_TOLERANCE * (1d + length)) / length));
        }
        if (!v.started) audio.Sound(this, v);
        return true;
    }

    internal VoiceState StateOf(AudioVoice v, AudioListener? heardFrom)
    {
        var gain = mute ? 0f : Mathf.Clamp01(volume) * v.volumeScale;
        if (outputAudioMixerGroup.IsAlive) gain *= outputAudioMixerGroup!.gain;
        var pan = 0f;
        var blend = Mathf.Clamp01(spatialBlend);
        if (blend > 0f && heardFrom is not null)
        {
            var offset = transform.position - heardFrom.transform.position;
            var distance = offset.Length();
            gain *= Mathf.LerpUnclamped(1f, DistanceGain(distance), blend);
            if (distance > Vector3Extensions.MIN_DIRECTION_LENGTH) pan = blend * Vector3.Dot(offset / distance, heardFrom.transform.right);
        }
        return new VoiceState(gain, Math.Max(0f, pitch), pan, !v.oneShot && loop);
    }

    /// <summary>Linear: 1 within min, 0 beyond max, straight between. Logarithmic: min ÷ distance, held from max on.</summary>
    float DistanceGain(float distance)
    {
        var near = Math.Max(0f, minDistance);
        var far = Math.Max(near, maxDistance);
        if (distance <= near) return 1f;
        if (rolloffMode == AudioRolloffMode.Linear) return distance >= far ? 0f : (far - distance) / (far - near);
        return near / Math.Min(distance, far);
    }
}
