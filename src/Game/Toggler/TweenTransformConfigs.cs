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
    const int PARTS = 3;

    public TransformConfigs TransformConfigs = new();
    public TweenConfigs TweenConfigs = new();

    public void DoPosition(Transform transform, string tweenID, Action? finish)
    {
        if (TweenConfigs.DisableDoPosition) finish?.Invoke();
        else if (TweenConfigs.DoJump) DoJumpPosition(transform, tweenID, finish);
        else DoMove(transform, tweenID, finish);
    }

    public void DoMove(Transform transform, string tweenID, Action? finish) =>
        Configure(transform.DOLocalMove(TransformConfigs.Position, TweenConfigs.TimeDo), tweenID, finish);

    public void DoJumpPosition(Transform transform, string tweenID, Action? finish)
    {
        if (TweenConfigs.DisableDoPosition) finish?.Invoke();
        else Configure(transform.DOLocalJump(TransformConfigs.Position, TweenConfigs.JumpForce, 1, TweenConfigs.TimeDo), tweenID, finish);
    }

    public void DoRotate(Transform transform, string tweenID, Action? finish)
    {
        if (TweenConfigs.DisableDoRotate) finish?.Invoke();
        else Configure(transform.DOLocalRotateQuaternion(Quaternion.Euler(TransformConfigs.Angle), TweenConfigs.TimeDo), tweenID, finish);
    }

    public void DoScale(Transform transform, string tweenID, Action? finish)
    {
        if (TweenConfigs.DisableDoScale) finish?.Invoke();
        else Configure(transform.DOScale(TransformConfigs.Scale, TweenConfigs.TimeDo), tweenID, finish);
    }

    /// <summary>After the step's delay, moves, turns and scales together and ends once all three are done, at the earliest a frame later.</summary>
    public IEnumerator IEDoValueFor(Transform transform, string tweenID)
    {
        if (TweenConfigs.TimeDelay > 0f) yield return new WaitForSeconds(TweenConfigs.TimeDelay);
        var remaining = PARTS;
        void PartDone() => remaining--;
        DoPosition(transform, tweenID, PartDone);
        DoRotate(transform, tweenID, PartDone);
        DoScale(transform, tweenID, PartDone);
        if (remaining > 0) yield return new WaitUntil(() => remaining <= 0);
        // A step that takes no time still ends a frame later, so a loop of such steps never holds the frame.
        else if (TweenConfigs.TimeDelay <= 0f) yield return null;
    }

    void Configure(Tweener tween, string tweenID, Action? finish) =>
        tween.SetSpeedBased(TweenConfigs.SpeedBase).SetEase(TweenConfigs.Ease).SetId(tweenID).OnComplete(finish);
}
