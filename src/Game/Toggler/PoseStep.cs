using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// One step toward a pose, as a routine to yield: the step's delay, then its move, turn and scale together, ending
/// once all three are done, or a frame later when the step takes no time, so a loop of such steps never holds the
/// frame. A step that <c>keepsTweens</c> is played again and again (<see cref="IEnumerator.Reset"/> before each
/// play): its tweens are kept when they finish and restarted from the same start on the next play, so a loop that
/// runs all game long makes no garbage a pose. Killing the tweens by their id ends them; the next play makes them anew.
/// </summary>
public sealed class PoseStep : IEnumerator
{
    const int PARTS = 3;

    readonly TweenTransformConfigs pose;
    readonly Transform target;
    readonly string tweenID;
    readonly bool keepsTweens;
    readonly Tween?[] parts = new Tween?[PARTS];
    readonly Action partDone;
    readonly WaitForSeconds? delay;
    readonly WaitUntil reached;
    int remaining;
    int state;

    public PoseStep(TweenTransformConfigs pose, Transform target, string tweenID, bool keepsTweens)
    {
        this.pose = pose;
        this.target = target;
        this.tweenID = tweenID;
        this.keepsTweens = keepsTweens;
        partDone = () => remaining--;
        reached = new WaitUntil(() => remaining <= 0);
        if (pose.TweenConfigs.TimeDelay > 0f) delay = new WaitForSeconds(pose.TweenConfigs.TimeDelay);
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (state)
        {
            case 0 when delay is not null:
                state = 1;
                Current = delay;
                return true;
            case 0 or 1:
                state = 2;
                Begin();
                if (remaining > 0) Current = reached;
                else if (delay is null) Current = null;
                else return false;
                return true;
            default:
                return false;
        }
    }

    public void Reset()
    {
        state = 0;
        Current = null;
    }

    void Begin()
    {
        remaining = PARTS;
        for (var i = 0; i < PARTS; i++)
        {
            if (parts[i] is { } kept && kept.IsActive())
            {
                kept.Restart();
                continue;
            }
            var tween = i switch
            {
                0 => pose.DoPosition(target, tweenID, partDone),
                1 => pose.DoRotate(target, tweenID, partDone),
                _ => pose.DoScale(target, tweenID, partDone),
            };
            if (keepsTweens) parts[i] = tween?.SetAutoKill(false);
        }
    }
}
