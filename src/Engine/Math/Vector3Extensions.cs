namespace Engine;

/// <summary>
/// Vector3 in the game's frame: X right, Y up, Z forward (left-handed). Zero, One, Distance, Min, Max,
/// Reflect, Dot, Cross and PositiveInfinity are System.Numerics' own and mean the same here; its Lerp is
/// unclamped and an extension cannot replace it, so the clamped form is LerpClamped.
/// </summary>
public static class Vector3Extensions
{
    /// <summary>Lengths at or below this count as no direction at all.</summary>
    internal const float MIN_DIRECTION_LENGTH = 1e-5f;

    extension(Vector3 v)
    {
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>Unsigned angle in degrees, 0 when either vector has no direction.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            var a = from.Normalized;
            var b = to.Normalized;
            if (a == Vector3.Zero || b == Vector3.Zero) return 0f;
            // atan2 keeps precision near 0° and 180°, where acos of the dot does not.
            return MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Mathf.Rad2Deg;
        }

        /// <summary>Angle in degrees, positive when from turns to to clockwise about axis (as Up turns Forward to Right).</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Mathf.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            var delta = target - current;
            float distance = delta.Length();
            return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
        }

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, Mathf.Clamp01(t));

        public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

        /// <summary>Turns the direction and blends the length; t is clamped to [0, 1].</summary>
        public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
        {
            t = Mathf.Clamp01(t);
            var from = a.Normalized;
            var to = b.Normalized;
            if (from == Vector3.Zero || to == Vector3.Zero) return Vector3.LerpUnclamped(a, b, t);
            var direction = TurnTowards(from, to, Vector3.Angle(from, to) * t);
            return direction * Mathf.LerpUnclamped(a.Length(), b.Length(), t);
        }

        /// <summary>Turns current toward target by at most maxDegreesDelta and changes its length by at most maxMagnitudeDelta.</summary>
        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegreesDelta, float maxMagnitudeDelta)
        {
            var from = current.Normalized;
            var to = target.Normalized;
            if (from == Vector3.Zero || to == Vector3.Zero) return Vector3.MoveTowards(current, target, maxMagnitudeDelta);
            var direction = TurnTowards(from, to, Mathf.Min(Vector3.Angle(from, to), maxDegreesDelta));
            return direction * Mathf.MoveTowards(current.Length(), target.Length(), maxMagnitudeDelta);
        }

        public static Vector3 Project(Vector3 vector, Vector3 onNormal)
        {
            float sqrLength = onNormal.LengthSquared();
            return sqrLength < float.Epsilon ? Vector3.Zero : onNormal * (Vector3.Dot(vector, onNormal) / sqrLength);
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Vector3.Project(vector, planeNormal);

        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            float sqrLength = vector.LengthSquared();
            return sqrLength > maxLength * maxLength ? vector / MathF.Sqrt(sqrLength) * maxLength : vector;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

        /// <summary>Critically damped approach to target; never overshoots, and a zero step changes nothing.</summary>
        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
        {
            if (deltaTime <= 0f) return current;
            smoothTime = Mathf.Max(0.0001f, smoothTime);
            float omega = 2f / smoothTime;
            float x = omega * deltaTime;
            float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            var change = Vector3.ClampMagnitude(current - target, maxSpeed * smoothTime);
            var clampedTarget = current - change;
            var temp = (currentVelocity + omega * change) * deltaTime;
            currentVelocity = (currentVelocity - omega * temp) * decay;
            var output = clampedTarget + (change + temp) * decay;
            if (Vector3.Dot(target - current, output - target) > 0f)
            {
                output = target;
                currentVelocity = Vector3.Zero;
            }
            return output;
        }

        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();

        /// <summary>Unit vector, or zero for a length of 1e-5 or less (never NaN).</summary>
        public Vector3 Normalized
        {
            get
            {
                float length = v.Length();
                return length > MIN_DIRECTION_LENGTH ? v / length : Vector3.Zero;
            }
        }

        public Vector3 WithX(float x) => v with { X = x };
        public Vector3 WithY(float y) => v with { Y = y };
        public Vector3 WithZ(float z) => v with { Z = z };
    }

    /// <summary>Some unit vector at right angles to a unit vector.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 unit) =>
        Vector3.Cross(unit, MathF.Abs(unit.X) < 0.9f ? Vector3.Right : Vector3.Up).Normalized;

    /// <summary>Turns unit vector from toward unit vector to by degrees, across either way when they are opposite.</summary>
    static Vector3 TurnTowards(Vector3 from, Vector3 to, float degrees)
    {
        var axis = Vector3.Cross(from, to).Normalized;
        if (axis == Vector3.Zero)
        {
            if (Vector3.Dot(from, to) > 0f) return to;
            axis = AnyPerpendicular(from);
        }
        return Quaternion.AngleAxis(degrees, axis) * from;
    }
}
