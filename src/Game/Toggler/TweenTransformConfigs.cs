using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// One waypoint: the pose to reach and how to get there. Its tweens carry the caller's id, use the step's ease and
/// run on game time; a finish given to a part that is disabled runs at once.
/// </summary>
public sealed class TweenTransformConfigs
{
    public TransformConfigs TransformConfigs = new();
    public TweenConfigs TweenConfigs = new();

    public Tweener? DoPosition(Transform transform, string tweenID, Action? finish)
    {
        if (!TweenConfigs.DisableDoPosition) return TweenConfigs.DoJump ? DoJumpPosition(transform, tweenID, finish) : DoMove(transform, tweenID, finish);
        finish?.Invoke();
        return null;
    }

    public Tweener DoMove(Transform transform, string tweenID, Action? finish) =>
        Configure(transform.DOLocalMove(TransformConfigs.Position, TweenConfigs.TimeDo), tweenID, finish);

    public Tweener? DoJumpPosition(Transform transform, string tweenID, Action? finish)
    {
        if (!TweenConfigs.DisableDoPosition) return Configure(transform.DOLocalJump(TransformConfigs.Position, TweenConfigs.JumpForce, 1, TweenConfigs.TimeDo), tweenID, finish);
        finish?.Invoke();
        return null;
    }

    public Tweener? DoRotate(Transform transform, string tweenID, Action? finish)
    {
        if (!TweenConfigs.DisableDoRotate) return Configure(transform.DOLocalRotateQuaternion(Quaternion.Euler(TransformConfigs.Angle), TweenConfigs.TimeDo), tweenID, finish);
        finish?.Invoke();
        return null;
    }

    public Tweener? DoScale(Transform transform, string tweenID, Action? finish)
    {
        if (!TweenConfigs.DisableDoScale) return Configure(transform.DOScale(TransformConfigs.Scale, TweenConfigs.TimeDo), tweenID, finish);
        finish?.Invoke();
        return null;
    }

    /// <summary>After the step's delay, moves, turns and scales together and ends once all three are done, at the earliest a frame later.</summary>
    public IEnumerator IEDoValueFor(Transform transform, string tweenID) => new PoseStep(this, transform, tweenID, false);

    Tweener Configure(Tweener tween, string tweenID, Action? finish) =>
        tween.SetSpeedBased(TweenConfigs.SpeedBase).SetEase(TweenConfigs.Ease).SetId(tweenID).OnComplete(finish);
}
