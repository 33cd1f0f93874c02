/*
 * Builds tweens for a transform by wrapping one of its properties in a getter and setter pair, or
 * by handing the transform to an OffsetTweener with a pattern. Each call makes a new tween, and
 * the Tween constructor registers it with the TweenRunner in a playing state, so no separate start
 * call is needed. The result can be configured further or placed in a Sequence while it is still
 * fresh. World and local variants differ only in the property they read and write.
 */
namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the target of each.</summary>
public static class TransformTweenExtensions
{
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again on each write and replaces X alone, so tweens of Y and
    /// Z, or other code moving those axes, can run at the same time. DOMove writes the whole vector
    /// and would overwrite them.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The axis here is the parent's, so on a child of a rotated parent this moves along a
    /// different world direction than DOMoveX.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>Moves to <paramref name="endValue"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTweener(() => t.position, v => t.position = v, endValue, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>
    /// JumpTweener adds its lift to Y of whatever value it is given, so here the hop rises along
    /// the parent's up axis, not the world's.
    /// </summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTweener(() => t.localPosition, v => t.localPosition = v, endValue, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>To world Euler angles in degrees.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(() => t.rotation, q => t.rotation = q, endValue, duration, mode).SetTarget(t);

    /// <summary>To local Euler angles in degrees.</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(() => t.localRotation, q => t.localRotation = q, endValue, duration, mode).SetTarget(t);

    /// <summary>
    /// The target is wrapped in a delegate only to fit the constructor that DOLookAt needs; it
    /// gives the same rotation whenever it is called. This constructor fixes the mode to Fast, so a
    /// turn from 350 to 10 degrees covers 20 degrees, and full extra turns cannot be expressed.
    /// </summary>
    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        new RotationTweener(() => t.rotation, q => t.rotation = q, () => endValue, duration).SetTarget(t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        new RotationTweener(() => t.localRotation, q => t.localRotation = q, () => endValue, duration).SetTarget(t);

    /// <summary>Turns to face a world point, worked out from where the transform is when the tween starts.</summary>
    public static Tweener DOLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null) =>
        new RotationTweener(() => t.rotation, q => t.rotation = q, () => Quaternion.LookRotation(towards - t.position, up ?? Vector3.Up), duration)
            .SetTarget(t);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Fills all three axes with one number, so a transform with uneven scale ends up uniform.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, dying away.</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(t, OffsetProperty.LocalPosition, new PunchPattern(punch, vibrato, elasticity), duration);

    /// <summary>
    /// The offset is added to the scale captured at the start, not multiplied. With scale 1, punch
    /// 0.5 and vibrato 10, eased progress 0.05 is the peak of the first half-swing: 1 + 0.5 × 0.95
    /// = 1.475. Vibrato counts half-swings over the whole duration, unlike the shakes, where it is
    /// a rate per second.
    /// </summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(t, OffsetProperty.LocalScale, new PunchPattern(punch, vibrato, elasticity), duration);

    /// <summary>Swings the local rotation by <paramref name="punch"/> Euler degrees and back.</summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(t, OffsetProperty.LocalRotation, new PunchPattern(punch, vibrato, elasticity), duration);

    /// <summary>
    /// One strength for all axes limits the length of the offset, because the pattern scales a unit
    /// direction by it. A duration of 0.5 with vibrato 10 gives 5 segments, and with fade out the
    /// first jolt has 4/5 of the strength.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Jolts the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> jolts a second.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offset(t, OffsetProperty.LocalPosition, new ShakePattern(strength, vibrato, randomness, fadeOut), duration);

    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in Euler degrees per axis. The resulting turn is multiplied onto the right of
    /// the starting local rotation, so it jolts about the object's own axes.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offset(t, OffsetProperty.LocalRotation, new ShakePattern(strength, vibrato, randomness, fadeOut), duration);

    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Jolts add to the starting scale in both directions, so a strength greater than that scale on
    /// some axis can take it below zero.
    /// </summary>
    public static Tweener DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offset(t, OffsetProperty.LocalScale, new ShakePattern(strength, vibrato, randomness, fadeOut), duration);

    /// <summary>Through world waypoints in straight segments, starting from the position at the start of the tween.</summary>
    public static PathTweener DOPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration) =>
        new PathTweener(() => t.position, v => t.position = v, waypoints, duration).SetTarget(t);

    /// <summary>
    /// The constructor copies the waypoints, so changing the list afterwards has no effect on the
    /// path. They are read in the parent's space, like the start position. The return type stays
    /// PathTweener so that OnWaypointChange can still be chained.
    /// </summary>
    public static PathTweener DOLocalPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration) =>
        new PathTweener(() => t.localPosition, v => t.localPosition = v, waypoints, duration).SetTarget(t);

    /// <summary>
    /// Shared end of the punch and shake methods. Each caller passes a newly made pattern, which
    /// matters because a ShakePattern stores the jolts drawn for its own tween; sharing one would
    /// let a second tween's start replace the first one's jolts midway.
    /// </summary>
    static Tweener Offset(Transform t, OffsetProperty property, OffsetPattern pattern, float duration) =>
        new OffsetTweener(t, property, pattern, duration).SetTarget(t);
}
