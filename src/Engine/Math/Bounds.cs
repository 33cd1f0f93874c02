/*
 * Keeps a box as its centre and half-size and derives min, max and size from them on demand.
 * Containment goes through ClosestPoint, while both Encapsulate overloads compute new corners and
 * hand them to SetMinMax, which writes the two fields back. It is a mutable struct, so growing a
 * copy leaves the source box as it was.
 */
namespace Engine;

/// <summary>Axis-aligned box; every test includes the faces.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 point) => ClosestPoint(point) == point;

    /// <summary>
    /// A default box is a point at the origin, so growing from it keeps the origin inside; start
    /// from a zero-size box at the first point to avoid that.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds bounds) => SetMinMax(Vector3.Min(min, bounds.min), Vector3.Max(max, bounds.max));

    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, otherLo = other.min, otherHi = other.max;
        return lo.X <= otherHi.X && hi.X >= otherLo.X
            && lo.Y <= otherHi.Y && hi.Y >= otherLo.Y
            && lo.Z <= otherHi.Z && hi.Z >= otherLo.Z;
    }

    /// <summary>The axis-aligned box around this box carried by <paramref name="m"/> (row vectors, translation in M41-M43).</summary>
    internal readonly Bounds Transformed(in Matrix4x4 m)
    {
        var e = extents;
        // Absolute values add up the farthest each half-axis can reach, with no need to transform
        // eight corners. Extents (1, 2, 3) turned 90 degrees about Z give (2, 1, 3).
        var reach = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(Vector3.Transform(center, m), reach * 2f);
    }

    /// <summary>The point itself when inside, else the nearest point on the surface.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);
    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);
    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    void SetMinMax(Vector3 lo, Vector3 hi)
    {
        extents = (hi - lo) * 0.5f;
        // Uses the extents just written, so this must come second.
        center = lo + extents;
    }
}
