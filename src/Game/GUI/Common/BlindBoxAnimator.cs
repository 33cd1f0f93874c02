using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>A box that opens and, a moment later, shrinks away, on unscaled time.</summary>
public sealed class BlindBoxAnimator : Behaviour
{
    const string OPEN_TRIGGER = "Open";
    const string CLOSE_TRIGGER = "Close";

    [SerializeField] Animator animator = null!;
    /// <summary>Seconds the box stays open before it shrinks.</summary>
    [SerializeField] float timeOpen = 0.6f;
    [SerializeField] float timeDisapear = 0.3f;

    Tween? tween;

    /// <summary><paramref name="finish"/> runs as the box starts to shrink.</summary>
    public void Open(Action? finish)
    {
        tween?.Kill();
        transform.localScale = Vector3.One;
        animator.SetTrigger(OPEN_TRIGGER);
        tween = DOTween.Sequence()
            .AppendInterval(timeOpen)
            .AppendCallback(() => finish?.Invoke())
            .Append(transform.DOScale(0f, timeDisapear).SetEase(Ease.InBack))
            .SetUpdate(true)
            .SetTarget(this);
    }

    public void Close()
    {
        tween?.Kill();
        transform.localScale = Vector3.One;
        animator.SetTrigger(CLOSE_TRIGGER);
    }
}
