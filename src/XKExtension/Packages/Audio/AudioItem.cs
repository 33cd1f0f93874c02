using System.Collections;
using Engine;

namespace XKExtension.Audio;

/// <summary>One pooled player of the audio manager: an audio source and the sequences that run it in real time.</summary>
[RequireComponent(typeof(AudioSource))]
public sealed class AudioItem : Behaviour
{
    /// <summary>How near a fade must come to its volume to end.</summary>
    const float FADE_TOLERANCE = 0.01f;

    /// <summary>Keeps the item busy a little past the clip's end.</summary>
    const float END_MARGIN = 0.1f;

    AudioSource? source;
    Action? finished;
    Action? recycle;
    // The real time the one-time play in progress ends at; NaN when none. Timed here rather than by a routine, so
    // that a one-shot sound makes no garbage.
    double playOnceEnds = double.NaN;
    Coroutine? ieSmooth;

    public AudioSource Source => source ??= GetComponent<AudioSource>()!;

    public bool IsPlaying => source is not null && source.isPlaying;

    /// <summary>Plays the clip once from its start; its completion runs once the clip has ended, on real time.</summary>
    public void PlaySoundOnce(AudioClip? clip)
    {
        if (clip is null) return;
        gameObject.SetActive(true);
        var s = Source;
        s.volume = 1f;
        s.loop = false;
        s.clip = clip;
        s.time = 0f;
        s.Play();
        // A new play owns the item: the earlier play's completion must not return it mid-clip.
        playOnceEnds = Time.realtimeSinceStartupAsDouble + clip.length + END_MARGIN;
    }

    protected override void Update()
    {
        if (double.IsNaN(playOnceEnds) || Time.realtimeSinceStartupAsDouble < playOnceEnds) return;
        playOnceEnds = double.NaN;
        var callback = finished;
        finished = null;
        callback?.Invoke();
    }

    // Deactivating the item ends its one-time play without the completion.
    protected override void OnDisable() => playOnceEnds = double.NaN;

    /// <summary>Loops the clip from its start: a paused source would otherwise resume where it stopped.</summary>
    public void PlaySoundLoop(AudioClip? clip)
    {
        gameObject.SetActive(true);
        var s = Source;
        s.Stop();
        s.clip = clip;
        s.loop = true;
        s.volume = 1f;
        s.Play();
    }

    /// <summary>The current clip from its start, also when paused.</summary>
    public void Play()
    {
        gameObject.SetActive(true);
        Source.Stop();
        Source.Play();
    }

    public void StopSound() => Source.Stop();

    public void PauseImmedietely()
    {
        StopIESmooth();
        Source.volume = 0f;
        Source.Pause();
    }

    public void UnpauseImmedietely()
    {
        StopIESmooth();
        Source.volume = 1f;
        Source.UnPause();
    }

    public void PauseSmoothy(float speed) => SmoothVolumn(0f, speed, Source.Pause);

    /// <summary>Fades in while still paused and resumes at full volume.</summary>
    public void UnpauseSmoothy(float speed) => SmoothVolumn(1f, speed, Source.UnPause);

    /// <summary>Eases the volume toward <paramref name="value"/> on real time, then runs <paramref name="finish"/>.</summary>
    public void SmoothVolumn(float value, float speed, Action? finish)
    {
        StopIESmooth();
        ieSmooth = StartCoroutine(IESmoothVolumn(value, speed, finish));
    }

    public void StopIESmooth()
    {
        if (ieSmooth is not null) StopCoroutine(ieSmooth);
        ieSmooth = null;
    }

    /// <summary>Sets what runs once the current one-time play ends; null clears it.</summary>
    public void OnCompleted(Action? callback) => finished = callback;

    public void Recyle() => AudioManager.Ins?.RecycleAudioItem(this);

    /// <summary>The current one-time play's completion returns the item to the manager's pool.</summary>
    public void RecycleOnCompleted() => finished = recycle ??= Recyle;

    public void SetMixer(AudioMixerGroup? group) => Source.outputAudioMixerGroup = group;

    public void Set3DSound(AudioRolloffMode mode, float minDistance, float maxDistance)
    {
        var s = Source;
        s.spatialBlend = 1f;
        s.rolloffMode = mode;
        s.minDistance = minDistance;
        s.maxDistance = maxDistance;
    }

    public void SetNormalSound() => Source.spatialBlend = 0f;

    IEnumerator IESmoothVolumn(float value, float speed, Action? finish)
    {
        var s = Source;
        while (MathF.Abs(s.volume - value) > FADE_TOLERANCE)
        {
            s.volume += (value - s.volume) * Mathf.Clamp01(speed * Time.unscaledDeltaTime);
            yield return null;
        }
        ieSmooth = null;
        finish?.Invoke();
    }
}
