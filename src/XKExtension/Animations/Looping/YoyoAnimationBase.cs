using System.Collections;
using Engine;
using Engine.Tweening;

namespace XKExtension.Animation;

/// <summary>
/// Moves its object back and forth between two points on one local axis without end, with an optional stay at
/// each end, on real time unless told otherwise.
/// </summary>
public abstract class YoyoAnimationBase : LoopingAnim
{
    public bool reverse;
    public float distance = 0.1f;
    public float timeDo1 = 1f;
    public float timeDo2 = 1f;
    public float timeDelay;
    public bool useStay;
    public float timeStay1;
    public float timeStay2;
    public Ease ease = Ease.InOutSine;
    public AnimAxis axis = AnimAxis.Y;
    public AnimPivot pivot = AnimPivot.Positive;
    public bool alwayUpdate = true;

    Coroutine? sequence;
    Tween? move;

    /// <summary>The two points, first the one it starts from.</summary>
    protected abstract (Vector3 first, Vector3 second) PathToPlay();

    /// <summary>The move and stay times there and back.</summary>
    protected abstract (float moveThere, float stayThere, float moveBack, float stayBack) Times { get; }

    /// <summary>Points at <paramref name="distance"/> apart along the axis, placed around <paramref name="position"/> by the pivot.</summary>
    protected (Vector3 first, Vector3 second) PathFrom(Vector3 position)
    {
        var (d1, d2) = pivot switch
        {
            AnimPivot.Center => (-distance / 2f, distance / 2f),
            AnimPivot.Negative => (-distance, 0f),
            _ => (0f, distance),
        };
        var a = position;
        var b = position;
        a[(int)axis] += d1;
        b[(int)axis] += d2;
        return reverse ? (b, a) : (a, b);
    }

    /// <summary>A replay replaces the move still under way, which would otherwise fight the new one.</summary>
    public override void Play()
    {
        Stop();
        sequence = StartCoroutine(Yoyo(PathToPlay(), Times));
    }

    /// <summary>The object stays where it is.</summary>
    public override void Stop()
    {
        move?.Kill();
        move = null;
        StopCoroutine(sequence);
        sequence = null;
    }

    IEnumerator Yoyo((Vector3 first, Vector3 second) path, (float moveThere, float stayThere, float moveBack, float stayBack) times)
    {
        transform.localPosition = path.first;
        yield return Wait(timeDelay);
        while (true)
        {
            yield return MoveTo(path.second, times.moveThere);
            if (useStay) yield return Wait(times.stayThere);
            yield return MoveTo(path.first, times.moveBack);
            if (useStay) yield return Wait(times.stayBack);
        }
    }

    IYieldInstruction MoveTo(Vector3 point, float time)
    {
        move = transform.DOLocalMove(point, time).SetEase(ease).SetUpdate(alwayUpdate);
        return move.WaitForCompletion();
    }

    object Wait(float seconds) => alwayUpdate ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
}
