using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>
/// A pooled UI element that places itself, late in every frame, over a transform of the 3D world, or over the point
/// where that transform was when it was given.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class TransformFollowerUI : RecyclableObject
{
    const float SCALE_UP = 1.3f;
    const float SCALE_TIME = 0.2f;

    /// <summary>Where a follower goes without a target.</summary>
    static readonly Vector2 noTargetPosition = new(100f, 100f);

    /// <summary>Follow the point captured when the target was set instead of the target as it moves.</summary>
    public bool notFollowByTransform;

    RectTransform? rect;
    RectTransform? parent;
    Transform? target;
    Vector3 targetPosition;
    Vector2 targetAnchorPos;
    Tween? tween;

    protected override void Awake() => rect = (RectTransform)transform;

    protected override void Start() => parent = transform.parent as RectTransform;

    protected override void LateUpdate() => Place();

    public TransformFollowerUI SetFollowTarget(Transform followTarget)
    {
        target = followTarget;
        targetPosition = followTarget.position;
        return this;
    }

    public TransformFollowerUI SetParent(RectTransform rectParent)
    {
        parent = rectParent;
        return this;
    }

    public TransformFollowerUI ResetTransform()
    {
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        return this;
    }

    /// <summary>Placed at once rather than at the end of the frame.</summary>
    public TransformFollowerUI ResetPos()
    {
        Place();
        return this;
    }

    public void ScaleUp() => ScaleTo(SCALE_UP);

    public void ScaleDown() => ScaleTo(1f);

    /// <summary>The direction's angle in the x-y plane from the +x axis, in degrees.</summary>
    public static float GetRightZAngle(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;

    void Place()
    {
        targetAnchorPos = GetAnchorPos();
        rect!.anchoredPosition = targetAnchorPos;
    }

    Vector2 GetAnchorPos()
    {
        // Without the manager there is nothing to convert with, so the follower stays where it is.
        if (TransformFollowerManager.Ins is not { } manager) return targetAnchorPos;
        if (notFollowByTransform) return manager.GetAnchorPos(parent!, targetPosition);
        return target.IsAlive ? manager.GetAnchorPos(parent!, target!.position) : noTargetPosition;
    }

    void ScaleTo(float scale)
    {
        tween?.Kill();
        tween = transform.DOScale(scale, SCALE_TIME).SetEase(Ease.InOutSine);
    }
}
