/*
 * Play loops a sequence that scales to targetScale and then to originalScale. It calls Stop first,
 * which kills the earlier sequence and resets the scale, so each play starts from originalScale.
 */
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>Pulses its scale between two values without end, on real time.</summary>
public sealed class ScaleAnim : LoopingAnim
{
    public Vector3 originalScale = Vector3.One;
    public Vector3 targetScale = new(0.9f);
    public float time = 0.5f;
    public float time2 = 0.5f;

    Sequence? pulse;

    public override void Play()
    {
        Stop();
        pulse = DOTween.Sequence()
            .Append(transform.DOScale(targetScale, time).SetEase(Ease.InOutSine))
            .Append(transform.DOScale(originalScale, time2).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetUpdate(true);
    }

    public override void Stop()
    {
        pulse?.Kill();
        pulse = null;
        // The resting scale comes from the field, so a scale set on the object elsewhere is
        // overwritten.
        transform.localScale = originalScale;
    }
}
