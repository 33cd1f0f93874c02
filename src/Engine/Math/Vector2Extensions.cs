namespace Engine;

/// <summary>
/// Vector2 helpers, X right and Y up; each works as its Vector3 form with z = 0. Distance and Zero are
/// System.Numerics' own; its Lerp is unclamped, so the clamped form is LerpClamped.
/// </summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        /// <summary>Unsigned angle in degrees, 0 when either vector has no direction.</summary>
        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(new Vector3(from, 0f), new Vector3(to, 0f));

        /// <summary>Angle in degrees, positive counter-clockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector2.Angle(from, to) * Mathf.Sign(from.X * to.Y - from.Y * to.X);

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta) =>
            Flat(Vector3.MoveTowards(new Vector3(current, 0f), new Vector3(target, 0f), maxDistanceDelta));

        public static Vector2 LerpClamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

        /// <summary>The vector turned 90° counter-clockwise.</summary>
        public static Vector2 Perpendicular(Vector2 direction) => new(-direction.Y, direction.X);

        public float Magnitude => v.Length();

        /// <summary>Unit vector, or zero for a length of 1e-5 or less (never NaN).</summary>
        public Vector2 Normalized => Flat(new Vector3(v, 0f).Normalized);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
