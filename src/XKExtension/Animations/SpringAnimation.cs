using Engine;
using Engine.Tweening;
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

    Tween? animTween;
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
        animTween = Step(scaleUp, timeScaleUp).OnComplete(() =>
            animTween = Step(originalScale, timeScaleDown).OnComplete(() =>
            {
                animTween = null;
                finish?.Invoke();
            }));
    }

    /// <summary>
    /// Completes the running pop at once: a scale-up completes into its settle, which completes too, so the pop's
    /// finish runs now and nothing of it keeps running. A pop that its finish starts is left playing.
    /// </summary>
    public override void Stop()
    {
        var stopped = pop;
        while (animTween is { } step && pop == stopped)
        {
            // Cleared first: a step whose target is gone completes nothing and must not be tried again.
            animTween = null;
            step.Complete();
        }
    }

    /// <summary>Later pops rise to <paramref name="scale"/> times the current scale and settle back to it.</summary>
    public void SetUpScale(float scale)
    {
        originalScale = transform.localScale;
        scaleUp = originalScale * scale;
    }

    // Tweens run on whether or not this object is active, so deactivating it does not cut a pop short.
    Tween Step(Vector3 end, float duration) => transform.DOScale(end, duration).SetEase(Ease.InOutSine).SetUpdate(true);
}
