using System.Collections;
using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// What the transform animations and the chain toggler share: one id form for their tweens, "loop_transform_animation_"
/// and the component's own instance id, so a component's stop or restart ends exactly its own tweens; and a pass
/// through a list of poses.
/// </summary>
public static class TransformAnimationTweens
{
    const string ID_PREFIX = "loop_transform_animation_";

    public static string IdOf(Object owner) => ID_PREFIX + owner.GetInstanceID();

    /// <summary>The poses in order, or a reversed copy made anew.</summary>
    public static List<TweenTransformConfigs> Ordered(List<TweenTransformConfigs> configs, bool reverse) => reverse ? configs.ReverseList() : configs;

    /// <summary>Each pose in turn, from the first one given, waiting for each to be reached.</summary>
    public static IEnumerator Pass(IReadOnlyList<TweenTransformConfigs> poses, int from, Transform target, string tweenID)
    {
        for (var i = from; i < poses.Count; i++) yield return poses[i].IEDoValueFor(target, tweenID);
    }
}
