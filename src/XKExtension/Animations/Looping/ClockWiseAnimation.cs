/*
 * Play builds a two-step tween sequence and Stop kills it; with autoPlay set, the inherited Start
 * or OnEnable calls Play. Play goes through Stop first, so a replay never leaves two sequences
 * turning the object. Awake records the Z angle that Stop puts back.
 */
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>Swings its local rotation between two angles and back without end, on real time.</summary>
public sealed class ClockWiseAnimation : LoopingAnim
{
    public float timeDo = 0.5f;
    public bool reverse;
    public Vector3 startAngle = new(0f, 0f, -15f);
    public Vector3 endAngle = new(0f, 0f, 15f);
    public Ease ease = Ease.InOutSine;

    float rootAngle;
    Sequence? swing;

    protected override void Awake() => rootAngle = transform.localEulerAngles.Z;

    public override void Play()
    {
        Stop();
        // By default the swing starts at -15 degrees about Z and goes to 15; reverse starts it at
        // 15.
        var (from, to) = reverse ? (endAngle, startAngle) : (startAngle, endAngle);
        transform.localEulerAngles = from;
        swing = DOTween.Sequence()
            .Append(transform.DOLocalRotate(to, timeDo).SetEase(ease))
            .Append(transform.DOLocalRotate(from, timeDo).SetEase(ease))
            .SetLoops(-1)
            .SetUpdate(true);
    }

    public override void Stop()
    {
        swing?.Kill();
        swing = null;
        transform.localEulerAngles = transform.localEulerAngles with { Z = rootAngle };
    }
}
