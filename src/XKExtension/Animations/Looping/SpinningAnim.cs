/*
 * Play turns the axis flags into one rotation vector and loops a relative tween over it. It calls
 * Stop first, which kills the earlier spin and restores the angles recorded in Awake, so a replay
 * starts from the same pose.
 */
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>Spins its object a full turn about each chosen local axis every <see cref="timeDo"/> seconds, without end.</summary>
public sealed class SpinningAnim : LoopingAnim
{
    const float TURN = 360f;

    public bool spinX;
    public bool spinY;
    public bool spinZ;
    public bool reverseX;
    public bool reverseY;
    public bool reverseZ;
    public bool alwayUpdate = true;
    public float timeDo = 5f;

    Vector3 rootRotation;
    Tween? spin;

    protected override void Awake() => rootRotation = transform.localEulerAngles;

    public override void Play()
    {
        Stop();
        var turn = new Vector3(
            spinX ? TURN * GetMult(reverseX) : 0f,
            spinY ? TURN * GetMult(reverseY) : 0f,
            spinZ ? TURN * GetMult(reverseZ) : 0f);
        // FastBeyond360 keeps the full turn, which a shortest-path rotation would reduce to
        // nothing. Being relative, a spin from 30 degrees ends at 390, the same pose, so the
        // restart shows no jump.
        spin = transform.DOLocalRotate(turn, timeDo, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetUpdate(alwayUpdate);
    }

    public override void Stop()
    {
        spin?.Kill();
        spin = null;
        transform.localEulerAngles = rootRotation;
    }

    public static int GetMult(bool reverse) => reverse ? -1 : 1;
}
