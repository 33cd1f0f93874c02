using Engine;

namespace XKExtension.Animation;

/// <summary>A yo-yo whose path is fixed when it wakes; reversed, it also swaps its move and stay times.</summary>
public sealed class ComplexYoyoAnimation : YoyoAnimationBase
{
    (Vector3 first, Vector3 second) path;

    protected override void Awake() => path = PathFrom(transform.localPosition);

    protected override (Vector3 first, Vector3 second) PathToPlay() => path;

    protected override (float moveThere, float stayThere, float moveBack, float stayBack) Times =>
        reverse ? (timeDo2, timeStay2, timeDo1, timeStay1) : (timeDo1, timeStay1, timeDo2, timeStay2);
}
