/*
 * Answers, for a solid of one of three kinds, which heights a vertical line at a given X and Z
 * passes through and how steep the surface is where the line leaves. The factories fix the kind
 * and sizes, and WorldBounds and VerticalHit branch on that kind. BoxHit clips the line in the
 * box's own space, while CapsuleHit merges the spans of two SphereHit calls and one CylinderHit. A
 * miss returns false with zeroed outputs, so test the result before reading a height.
 */
namespace Engine.Navigation;

internal enum BakeShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A solid the bake rasterises, in world space: an oriented box (half extents), a sphere, or a capsule whose
/// segment runs along the rotated Y axis, <see cref="HalfLength"/> from the centre to each cap centre.
/// </summary>
internal readonly record struct BakeShape
{
    public BakeShapeKind Kind { get; }
    public Vector3 Center { get; }
    public Quaternion Rotation { get; }
    public Vector3 HalfExtents { get; }
    public float Radius { get; }
    public float HalfLength { get; }

    /// <summary>
    /// Private, so that sizes pass through the factories, which make them non-negative. Normalising
    /// the rotation lets BoxHit use its conjugate as the inverse.
    /// </summary>
    BakeShape(BakeShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, float halfLength)
    {
        Kind = kind;
        Center = center;
        Rotation = Quaternion.Normalize(rotation);
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
    }

    public static BakeShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(BakeShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), 0f, 0f);

    public static BakeShape Sphere(Vector3 center, float radius) =>
        new(BakeShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, MathF.Abs(radius), 0f);

    public static BakeShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength) =>
        new(BakeShapeKind.Capsule, center, rotation, Vector3.Zero, MathF.Abs(radius), MathF.Max(0f, halfLength));

    public Bounds WorldBounds()
    {
        switch (Kind)
        {
            case BakeShapeKind.Box:
                // System.Numerics transforms row vectors, so the rotation applies first; swapped,
                // the centre would swing about the world origin.
                return new Bounds(Vector3.Zero, HalfExtents * 2f).Transformed(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center));
            case BakeShapeKind.Sphere:
                return new Bounds(Center, new Vector3(Radius * 2f));
            default:
                // The segment's reach on each world axis, to which the radius is added. Upright
                // with radius 0.5 and half length 1, the size is (1, 3, 1).
                var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfLength;
                return new Bounds(Center, (axis + new Vector3(Radius)) * 2f);
        }
    }

    /// <summary>Where the vertical line through (x, z) runs inside the shape, and the up component of the normal at its top.</summary>
    public bool VerticalHit(float x, float z, out float bottom, out float top, out float topNormalY) => Kind switch
    {
        BakeShapeKind.Box => BoxHit(x, z, out bottom, out top, out topNormalY),
        BakeShapeKind.Sphere => SphereHit(Center, x, z, out bottom, out top, out topNormalY),
        _ => CapsuleHit(x, z, out bottom, out top, out topNormalY),
    };

    bool BoxHit(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        // The line starts at the centre's height and its direction keeps unit length, so enter and
        // exit are world height offsets from Center.Y.
        var origin = Vector3.Transform(new Vector3(x - Center.X, 0f, z - Center.Z), inverse);
        var direction = Vector3.Transform(Vector3.UnitY, inverse);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var exitNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = HalfExtents[axis];
            // The line runs parallel to this pair of faces: it is either outside them at every
            // height or never limited by them, and dividing by d would be unstable.
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(o) > h) return Miss(out bottom, out top, out topNormalY);
                continue;
            }
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) enter = t0;
            // The nearest exit wins, and its face supplies the normal at the top; the sign of d
            // tells which of the two opposite faces it is.
            if (t1 < exit)
            {
                exit = t1;
                exitNormal = Vector3.Zero;
                exitNormal[axis] = MathF.Sign(d);
            }
        }
        if (enter > exit) return Miss(out bottom, out top, out topNormalY);
        bottom = Center.Y + enter;
        top = Center.Y + exit;
        topNormalY = Vector3.Transform(exitNormal, Rotation).Y;
        return true;
    }

    bool SphereHit(Vector3 center, float x, float z, out float bottom, out float top, out float topNormalY)
    {
        float dx = x - center.X, dz = z - center.Z;
        float h2 = Radius * Radius - dx * dx - dz * dz;
        if (h2 < 0f) return Miss(out bottom, out top, out topNormalY);
        float h = MathF.Sqrt(h2);
        bottom = center.Y - h;
        top = center.Y + h;
        topNormalY = Radius > 0f ? h / Radius : 1f;
        return true;
    }

    bool CapsuleHit(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        var axis = Vector3.Transform(Vector3.UnitY, Rotation);
        var a = Center + axis * HalfLength;
        var b = Center - axis * HalfLength;
        // Starts inverted, so the first part hit sets both ends, and a range still inverted after
        // all three parts means a miss.
        bottom = float.PositiveInfinity;
        top = float.NegativeInfinity;
        if (SphereHit(a, x, z, out var lo, out var hi, out _)) Widen(ref bottom, ref top, lo, hi);
        if (SphereHit(b, x, z, out lo, out hi, out _)) Widen(ref bottom, ref top, lo, hi);
        if (CylinderHit(b, axis, x, z, out lo, out hi)) Widen(ref bottom, ref top, lo, hi);
        if (bottom > top) return Miss(out bottom, out top, out topNormalY);
        var point = new Vector3(x, top, z);
        // The nearest point on the segment gives the normal for caps and side alike: the clamp
        // stops at a cap centre when the top lies beyond it.
        var along = Math.Clamp(Vector3.Dot(point - b, axis), 0f, 2f * HalfLength);
        var normal = (point - (b + axis * along)).Normalized;
        topNormalY = normal == Vector3.Zero ? 1f : normal.Y;
        return true;
    }

    /// <summary>The vertical line against the capsule's side: within the radius of the axis and between the cap centres.</summary>
    bool CylinderHit(Vector3 b, Vector3 axis, float x, float z, out float lo, out float hi)
    {
        lo = float.NegativeInfinity;
        hi = float.PositiveInfinity;
        var length = 2f * HalfLength;
        if (length <= 0f) return false;
        // Starting at world height 0 makes the roots world heights themselves. Then m and n are
        // the parts of start and direction across the axis, and the side is where the length of m
        // + y * n equals the radius.
        var w0 = new Vector3(x, 0f, z) - b;
        var m = w0 - Vector3.Dot(w0, axis) * axis;
        var n = Vector3.UnitY - axis.Y * axis;
        float qa = Vector3.Dot(n, n), qb = 2f * Vector3.Dot(m, n), qc = Vector3.Dot(m, m) - Radius * Radius;
        // With an upright axis the distance to it is the same at every height, so qc alone
        // decides, and the cap planes below bound the span.
        if (qa < 1e-9f)
        {
            if (qc > 0f) return false;
        }
        else
        {
            var disc = qb * qb - 4f * qa * qc;
            if (disc < 0f) return false;
            var root = MathF.Sqrt(disc);
            lo = (-qb - root) / (2f * qa);
            hi = (-qb + root) / (2f * qa);
        }
        var s0 = Vector3.Dot(w0, axis);
        if (MathF.Abs(axis.Y) < 1e-7f)
        {
            if (s0 < 0f || s0 > length) return false;
        }
        else
        {
            // Heights where the line crosses the planes through the two cap centres; the span is
            // cut to what lies between them.
            float t0 = -s0 / axis.Y, t1 = (length - s0) / axis.Y;
            if (t0 > t1) (t0, t1) = (t1, t0);
            lo = MathF.Max(lo, t0);
            hi = MathF.Min(hi, t1);
        }
        return lo <= hi;
    }

    static void Widen(ref float bottom, ref float top, float lo, float hi)
    {
        if (lo < bottom) bottom = lo;
        if (hi > top) top = hi;
    }

    static bool Miss(out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        return false;
    }
}
