/*
 * Turns an object between two rotations through getter and setter delegates, either as quaternions
 * or as Euler angles. Startup must run before Apply, since it reads the current rotation and fills
 * only the pair of start and end fields that the mode uses. Apply then works out each rotation
 * from that pair alone.
 */
namespace Engine.Tweening;

/// <summary>
/// Tweens a rotation. Fast turns the shortest way between the two rotations; FastBeyond360 interpolates Euler
/// angles, so a target 360 degrees or more away turns all the way round.
/// </summary>
internal sealed class RotationTweener : Tweener
{
    readonly Func<Quaternion> getter;
    readonly Action<Quaternion> setter;
    readonly RotateMode mode;
    readonly Vector3 eulerTarget;
    /// <summary>
    /// Null when the target was given as Euler angles; Startup picks its source by this.
    /// </summary>
    readonly Func<Quaternion>? rotationTarget;
    Quaternion startRotation, endRotation;
    Vector3 startEuler, endEuler;

    public RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 eulerTarget, float duration, RotateMode mode)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.eulerTarget = eulerTarget;
        this.mode = mode;
    }

    /// <summary>A rotation target, read when the tween starts (a look-at target depends on where the object is then).</summary>
    public RotationTweener(Func<Quaternion> getter, Action<Quaternion> setter, Func<Quaternion> rotationTarget, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.rotationTarget = rotationTarget;
        mode = RotateMode.Fast;
    }

    internal override void Startup()
    {
        var current = getter();
        if (mode == RotateMode.FastBeyond360)
        {
            var currentEuler = current.EulerAngles;
            var givenEuler = isRelative ? currentEuler + eulerTarget : eulerTarget;
            (startEuler, endEuler) = isFrom ? (givenEuler, currentEuler) : (currentEuler, givenEuler);
            UseDistance((endEuler - startEuler).Length());
            return;
        }
        Quaternion given;
        // A relative quaternion is multiplied on the right, so it turns about the object's own
        // current axes, whereas a relative Euler target is added angle by angle.
        if (rotationTarget is not null) given = isRelative ? current * rotationTarget() : rotationTarget();
        else given = Quaternion.Euler(isRelative ? current.EulerAngles + eulerTarget : eulerTarget);
        (startRotation, endRotation) = isFrom ? (given, current) : (current, given);
        UseDistance(Quaternion.Angle(startRotation, endRotation));
    }

    internal override void Apply(float eased, int increments)
    {
        if (mode == RotateMode.FastBeyond360)
        {
            // Angles stay unwrapped until the setter, so 0 to 720 passes 360 halfway and really
            // makes two turns.
            var euler = startEuler + (endEuler - startEuler) * (eased + increments);
            setter(Quaternion.Euler(euler));
            return;
        }
        var turn = Quaternion.Slerp(startRotation, endRotation, eased);
        // Start times Power times inverse start is the start-to-end turn, in the outer frame,
        // repeated for the loops already done. From 0 to 90 about one axis, 2 increments at eased
        // 0.5 give 180 + 45 = 225 degrees.
        if (increments != 0) turn = startRotation * Power(Quaternion.Inverse(startRotation) * endRotation, increments) * Quaternion.Inverse(startRotation) * turn;
        setter(turn);
    }

    /// <summary>The rotation applied <paramref name="times"/> times over.</summary>
    static Quaternion Power(Quaternion rotation, int times)
    {
        // Rounding can push W just past 1, where Acos would return NaN.
        var w = Math.Clamp(rotation.W, -1f, 1f);
        var halfAngle = MathF.Acos(w);
        var sin = MathF.Sin(halfAngle);
        // With almost no sine the axis cannot be recovered by division, and the turn is nearly
        // none or a full circle, so identity stands for both.
        if (MathF.Abs(sin) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * times);
    }
}
