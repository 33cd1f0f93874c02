using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Moves a transform along a chain of waypoints: forward on open, backward on close. The first waypoint of the way
/// taken is where the chain starts from and is never tweened to. A new open or close stops the running chains'
/// waiting; the tweens of a waypoint already started run on.
/// </summary>
public sealed class ChainTransformToggler : Toggler
{
    [SerializeField] Transform mainTransform = null!;
    [SerializeField] List<TweenTransformConfigs> configs = [];
    /// <summary>Designer data kept with the chain; the way is chosen by open and close alone.</summary>
    public bool reverse;
    /// <summary>Radius of the waypoint markers an editor draws.</summary>
    public float gizmosSize = 0.5f;

    string? tweenId;

    string TweenId => tweenId ??= TransformAnimationTweens.IdOf(this);

    /// <summary>Open rests at the last waypoint, closed at the first; a chain without waypoints has no pose to set.</summary>
    public override void SetState(bool isOpen)
    {
        if (configs.Count == 0) return;
        (isOpen ? configs[^1] : configs[0]).TransformConfigs.PasteValueTo(mainTransform);
    }

    public override void Open(Action? finish)
    {
        StopAllCoroutines();
        DoAnimation(false, finish);
    }

    public override void Close(Action? finish)
    {
        StopAllCoroutines();
        DoAnimation(true, finish);
    }

    /// <summary>Starts a chain beside any that are running.</summary>
    public void DoAnimation(bool reverse, Action? finish)
    {
        StartCoroutine(Chain(TransformAnimationTweens.Ordered(configs, reverse), finish));
    }

    IEnumerator Chain(List<TweenTransformConfigs> waypoints, Action? finish)
    {
        yield return TransformAnimationTweens.Pass(waypoints, 1, mainTransform, TweenId);
        finish?.Invoke();
    }
}
