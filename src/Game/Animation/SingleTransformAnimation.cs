using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// Plays a list of poses <see cref="loop"/> times and reports; a stop, and so a new play, puts the transform back on
/// the start pose and drops the running play's report.
/// </summary>
public sealed class SingleTransformAnimation : SingleAnimation
{
    [SerializeField] Transform mainTransform = null!;
    [SerializeField] List<TweenTransformConfigs> configs = [];
    /// <summary>Plays the poses from last to first, so the last one is the start pose.</summary>
    public bool reverse;
    /// <summary>Radius of the pose markers an editor draws.</summary>
    public float gizmosSize = 0.5f;
    /// <summary>Passes through the poses; below 0 it never ends.</summary>
    public int loop;

    string? tweenId;

    public string tweenID => tweenId ??= TransformAnimationTweens.IdOf(this);

    /// <summary>The poses in play order; a reversed copy is made anew on each read.</summary>
    public List<TweenTransformConfigs> Configs => TransformAnimationTweens.Ordered(configs, reverse);

    public override void Play(Action? finish)
    {
        Stop();
        StartCoroutine(IEDOAnimation(finish));
    }

    public override void Stop()
    {
        DOTween.Kill(tweenID);
        StopAllCoroutines();
        if (Configs is [var start, ..]) start.TransformConfigs.PasteValueTo(mainTransform);
    }

    IEnumerator IEDOAnimation(Action? finish)
    {
        var poses = Configs;
        // Without poses a pass takes no time: it plays as no passes at all rather than spinning for ever.
        var passes = poses.Count == 0 ? 0 : loop;
        for (var count = 0; passes < 0 || count < passes; count++) yield return TransformAnimationTweens.Pass(poses, 0, mainTransform, tweenID);
        finish?.Invoke();
    }
}
