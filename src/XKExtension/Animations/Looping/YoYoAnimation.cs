using Engine;

namespace XKExtension.Animation;

/// <summary>A yo-yo that starts again from the place it had when it woke at every activation.</summary>
public sealed class YoYoAnimation : YoyoAnimationBase
{
    Vector3 root;

    public override bool MustStartInEnable => true;

    protected override void Awake() => root = transform.localPosition;

    protected override (Vector3 first, Vector3 second) PathToPlay()
    {
        transform.localPosition = root;
        return PathFrom(root);
    }

    protected override (float moveThere, float stayThere, float moveBack, float stayBack) Times => (timeDo1, timeStay1, timeDo2, timeStay2);
}
