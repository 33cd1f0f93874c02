namespace Engine;

/// <summary>
/// Rotations in the game's frame. Euler angles are degrees (x pitch, y yaw, z roll) composed as
/// q = qY·qX·qZ: roll first, then pitch, then yaw, about world axes. Positive yaw turns Forward to Right,
/// positive pitch tilts Forward down, positive roll turns Right to Up. Identity, Inverse and Dot are
/// System.Numerics' own; its Lerp and Slerp are unclamped, so the clamped forms are LerpClamped and SlerpClamped.
/// </summary>
public static class QuaternionExtensions
{
    /// <summary>Below this cosine of pitch the yaw and roll axes coincide and roll is taken as 0.</summary>
    const float GIMBAL_LOCK_COS = 1e-4f;

    extension(Quaternion q)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        /// <summary>Turn of degrees about axis; a zero axis gives identity.</summary>
        public static Quaternion AngleAxis(float degrees, Vector3 axis)
        {
            var unit = axis.Normalized;
            return unit == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(unit, degrees * Mathf.Deg2Rad);
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>
        /// Rotation whose Forward is forward and whose Up leans toward up. A zero forward gives identity; a forward
        /// parallel to up gives the shortest turn from Forward.
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var f = forward.Normalized;
            if (f == Vector3.Zero) return Quaternion.Identity;
            var r = Vector3.Cross(up, f).Normalized;
            if (r == Vector3.Zero) return Quaternion.FromToRotation(Vector3.Forward, f);
            var u = Vector3.Cross(f, r);
            // Row-vector basis: the rows are where Right, Up and Forward go.
            var basis = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>Shortest turn taking from's direction to to's; identity when either is zero.</summary>
        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            var a = from.Normalized;
            var b = to.Normalized;
            if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
            float dot = Vector3.Dot(a, b);
            if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3Extensions.AnyPerpendicular(a), MathF.PI);
            var axis = Vector3.Cross(a, b);
            return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
        }

        /// <summary>Angle in degrees of the turn between two rotations, 0 … 180.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var delta = Quaternion.Conjugate(a) * b;
            return 2f * MathF.Atan2(new Vector3(delta.X, delta.Y, delta.Z).Length(), MathF.Abs(delta.W)) * Mathf.Rad2Deg;
        }

        /// <summary>Normalised lerp along the shorter arc, t clamped to [0, 1].</summary>
        public static Quaternion LerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

        /// <summary>Turns from toward to by at most maxDegreesDelta.</summary>
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            return angle == 0f ? to : Quaternion.Slerp(from, to, Mathf.Min(1f, maxDegreesDelta / angle));
        }

        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);

        /// <summary>Euler angles in degrees, each in [0, 360), that rebuild this rotation through Euler.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                // Terms of the rotation matrix R = Ry·Rx·Rz (column vectors): m12 = -sin(pitch), and so on.
                float m02 = 2f * (q.X * q.Z + q.W * q.Y);
                float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
                float m12 = 2f * (q.Y * q.Z - q.W * q.X);
                float m10 = 2f * (q.X * q.Y + q.W * q.Z);
                float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
                float cosPitch = MathF.Sqrt(m02 * m02 + m22 * m22);
                float pitch = MathF.Atan2(-m12, cosPitch);
                float yaw, roll;
                if (cosPitch > GIMBAL_LOCK_COS)
                {
                    yaw = MathF.Atan2(m02, m22);
                    roll = MathF.Atan2(m10, m11);
                }
                else
                {
                    float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
                    float m20 = 2f * (q.X * q.Z - q.W * q.Y);
                    yaw = MathF.Atan2(-m20, m00);
                    roll = 0f;
                }
                return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
            }
        }
    }

    /// <summary>Into [0, 360): a tiny negative angle would otherwise wrap to exactly 360.</summary>
    static float Wrap360(float degrees)
    {
        float wrapped = Mathf.Repeat(degrees, 360f);
        return wrapped >= 360f ? 0f : wrapped;
    }
}
