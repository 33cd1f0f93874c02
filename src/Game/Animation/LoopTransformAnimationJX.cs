using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// Loops a transform through a list of poses for as long as its object is shown: it starts from the first pose at
/// every enable, and after the last pose tweens back to the first.
/// </summary>
public sealed class LoopTransformAnimationJX : LoopingAnim
{
    [SerializeField] Transform mainTransform = null!;
    [SerializeField] List<TweenTransformConfigs> configs = [];
    /// <summary>Plays the poses from last to first.</summary>
    public bool reverse;
    /// <summary>Radius of the pose markers an editor draws.</summary>
    public float gizmosSize;

    string? tweenId;

    public string tweenID => tweenId ??= TransformAnimationTweens.IdOf(this);

    public override bool MustStartInEnable => true;

    public override void Play()
    {
        Stop();
        StartCoroutine(IEDOAnimation());
    }

    /// <summary>Leaves the transform where it is.</summary>
    public override void Stop()
    {
        DOTween.Kill(tweenID);
        StopAllCoroutines();
    }

    IEnumerator IEDOAnimation()
    {
        var poses = TransformAnimationTweens.Ordered(configs, reverse);
        if (poses.Count == 0) yield break;
        poses[0].TransformConfigs.PasteValueTo(mainTransform);
        // The first step starts from the pose just pasted, every later pass's from the last pose: it runs once on
        // its own, and from then on the steps made here replay their tweens, each from the pose before it.
        yield return poses[0].IEDoValueFor(mainTransform, tweenID);
        var steps = poses.Select(p => new PoseStep(p, mainTransform, tweenID, true)).ToList();
        for (var i = 1 % steps.Count; ; i = (i + 1) % steps.Count)
        {
            steps[i].Reset();
            yield return steps[i];
        }
    }
}
