using System.Collections;
using Engine;
using XKExtension.Audio;

namespace XKExtension.Animation;

/// <summary>
/// Makes its object pop: from <see cref="startScale"/> up to <see cref="scaleUp"/>, then settling to
/// <see cref="originalScale"/>, both steps easing in and out on real time so a pop plays while the game is paused.
/// </summary>
public sealed class SpringAnimation : SingleAnimation
{
    public bool playOnEnable;
    public float timeScaleUp = 0.1f;
    public float timeScaleDown = 0.2f;
    public Vector3 startScale = Vector3.One;
    public Vector3 scaleUp = new(1.2f);
    public Vector3 originalScale = Vector3.One;
    public AudioClip? sound;

    Coroutine? animTween;
    Vector3 stepEnd;
    Action? stepDone;
    int pop;

    protected override void OnEnable()
    {
        if (playOnEnable) Play(null);
    }

    public override void Play(Action? finish)
    {
        Stop();
        pop++;
        AudioManager.Ins?.PlaySFX(sound);
        transform.localScale = startScale;
        StartStep(scaleUp, timeScaleUp, () => StartStep(originalScale, timeScaleDown, finish));
    }

    /// <summary>
    /// Completes the running pop at once: a scale-up completes into its settle, which completes too, so the pop's
    /// finish runs now and nothing of it keeps running. A pop that its finish starts is left playing.
    /// </summary>
    public override void Stop()
    {
        var stopped = pop;
        while (animTween is not null && pop == stopped)
        {
            XKEManager.Ins.StopCoroutine(animTween);
            CompleteStep();
        }
    }

    /// <summary>Later pops rise to <paramref name="scale"/> times the current scale and settle back to it.</summary>
    public void SetUpScale(float scale)
    {
        originalScale = transform.localScale;
        scaleUp = originalScale * scale;
    }

    // Run by the library's manager, like a tween, so deactivating this object does not cut a pop short.
    void StartStep(Vector3 end, float duration, Action? done)
    {
        if (animTween is not null) XKEManager.Ins.StopCoroutine(animTween);
        stepEnd = end;
        stepDone = done;
        animTween = XKEManager.Ins.StartCoroutine(Scaling(transform.localScale, end, duration));
    }

    void CompleteStep()
    {
        animTween = null;
        transform.localScale = stepEnd;
        var done = stepDone;
        stepDone = null;
        done?.Invoke();
    }

    IEnumerator Scaling(Vector3 from, Vector3 to, float duration)
    {
        var elapsed = 0f;
        do
        {
            yield return null;
            if (!this.IsAlive)
            {
                animTween = null;
                yield break;
            }
            elapsed += Time.unscaledDeltaTime;
            var t = duration > 0f ? Math.Min(elapsed / duration, 1f) : 1f;
            transform.localScale = Vector3.Lerp(from, to, EaseInOutSine(t));
        }
        while (elapsed < duration);
        CompleteStep();
    }

    static float EaseInOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
}
