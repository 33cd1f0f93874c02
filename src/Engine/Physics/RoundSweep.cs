namespace Engine;

/// <summary>The moving shape of a closed-form sweep: a sphere, or a capsule whose end spheres sit at ± <see cref="HalfAxis"/>.</summary>
internal readonly record struct RoundShape(float Radius, Vector3 HalfAxis);

/// <summary>A collider's primitive where its shape sits in the world now.</summary>
internal readonly record struct Primitive(ShapeKind Kind, Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, float Radius, float HalfLength);

/// <summary>
/// Closed-form sweeps of spheres and capsules against boxes, spheres and capsules: the time of impact of a ray
/// against the target grown by the moving shape. A general sweep costs microseconds a candidate; these cost tens of
/// nanoseconds. The answers follow the general sweep's: distance along the unit direction, the point on the target,
/// the normal out of the target, and no hit when the shapes already touch at the start.
/// </summary>
internal static class RoundSweep
{
    const float EPSILON = 1e-9f;

    /// <summary>Whether a closed form covers this pair; a capsule against a box takes the general sweep.</summary>
    public static bool Covers(in RoundShape shape, ShapeKind target) => target != ShapeKind.Box || shape.HalfAxis == Vector3.Zero;

    public static bool Sweep(in RoundShape shape, Vector3 origin, Vector3 direction, in Primitive target, out float distance, out Vector3 point, out Vector3 normal)
    {
        if (target.Kind == ShapeKind.Box) return SphereBox(shape.Radius, origin, direction, target, out distance, out point, out normal);
        var half = target.Kind == ShapeKind.Capsule ? Vector3.Transform(new Vector3(0f, target.HalfLength, 0f), target.Rotation) : Vector3.Zero;
        return Segments(origin - shape.HalfAxis, origin + shape.HalfAxis, shape.Radius, direction,
            target.Center - half, target.Center + half, target.Radius, out distance, out point, out normal);
    }

    /// <summary>Segment A (radius ra) moving along the unit direction against segment B (radius rb).</summary>
    static bool Segments(Vector3 a0, Vector3 a1, float ra, Vector3 direction, Vector3 b0, Vector3 b1, float rb,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        var r = ra + rb;
        ClosestBetween(a0, a1, b0, b1, out var sa, out var sb);
        if (Vector3.DistanceSquared(sa, sb) <= r * r) return false;
        // Contact is where -t·direction meets the set of differences a - b, grown by r: a parallelogram.
        var e = -direction;
        var p0 = a0 - b0;
        var u = a1 - a0;
        var w = b0 - b1;
        var t = float.PositiveInfinity;
        var uDegenerate = u.LengthSquared() < EPSILON;
        var wDegenerate = w.LengthSquared() < EPSILON;
        if (uDegenerate || wDegenerate)
        {
            Capsule(e, p0, p0 + (uDegenerate ? w : u), r, ref t);
        }
        else
        {
            Face(e, p0, u, w, r, ref t);
            Capsule(e, p0, p0 + u, r, ref t);
            Capsule(e, p0 + w, p0 + u + w, r, ref t);
            Capsule(e, p0, p0 + w, r, ref t);
            Capsule(e, p0 + u, p0 + u + w, r, ref t);
        }
        if (float.IsPositiveInfinity(t)) return false;
        distance = t;
        ClosestBetween(a0 + direction * t, a1 + direction * t, b0, b1, out sa, out sb);
        normal = Unit(sa - sb);
        point = sb + normal * rb;
        return true;
    }

    /// <summary>A sphere against an oriented box, in the box's frame: the box grown by the radius, rounded at edges and corners.</summary>
    static bool SphereBox(float radius, Vector3 origin, Vector3 direction, in Primitive box, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var p = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;
        var outside = p - Vector3.Clamp(p, -h, h);
        if (outside.LengthSquared() <= radius * radius) return false;
        if (!Slabs(p, d, h + new Vector3(radius), out var enter)) return false;
        var q = p + d * enter;
        int low = 0, high = 0;
        if (q.X < -h.X) low |= 1;
        if (q.X > h.X) high |= 1;
        if (q.Y < -h.Y) low |= 2;
        if (q.Y > h.Y) high |= 2;
        if (q.Z < -h.Z) low |= 4;
        if (q.Z > h.Z) high |= 4;
        var region = low | high;
        var t = float.PositiveInfinity;
        if ((region & (region - 1)) == 0)
        {
            t = enter;
        }
        else if (region == 7)
        {
            var corner = Corner(h, high);
            Capsule(p, d, corner, Corner(h, high ^ 1), radius, ref t);
            Capsule(p, d, corner, Corner(h, high ^ 2), radius, ref t);
            Capsule(p, d, corner, Corner(h, high ^ 4), radius, ref t);
        }
        else
        {
            // The free axis is the one bit missing from the region.
            Capsule(p, d, Corner(h, high), Corner(h, high | (7 & ~region)), radius, ref t);
        }
        if (float.IsPositiveInfinity(t)) return false;
        var centre = p + d * t;
        var nearest = Vector3.Clamp(centre, -h, h);
        distance = t;
        normal = Vector3.Transform(Unit(centre - nearest), box.Rotation);
        point = box.Center + Vector3.Transform(nearest, box.Rotation);
        return true;
    }

    static Vector3 Corner(Vector3 h, int high) =>
        new((high & 1) != 0 ? h.X : -h.X, (high & 2) != 0 ? h.Y : -h.Y, (high & 4) != 0 ? h.Z : -h.Z);

    /// <summary>Where a ray from outside enters an axis-aligned box about the origin; false when it misses.</summary>
    static bool Slabs(Vector3 p, Vector3 d, Vector3 h, out float enter)
    {
        enter = 0f;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float pa = p[axis], da = d[axis], ha = h[axis];
            if (MathF.Abs(da) < EPSILON)
            {
                if (pa < -ha || pa > ha) return false;
                continue;
            }
            var t1 = (-ha - pa) / da;
            var t2 = (ha - pa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }

    /// <summary>Lowers <paramref name="t"/> to where the ray from the origin enters the flat part of the grown parallelogram.</summary>
    static void Face(Vector3 e, Vector3 p0, Vector3 u, Vector3 w, float r, ref float t)
    {
        var n = Vector3.Cross(u, w);
        var length = n.Length();
        if (length < EPSILON * u.Length() * w.Length() || length < EPSILON) return;
        n /= length;
        var height = -Vector3.Dot(p0, n);
        var towards = Vector3.Dot(e, n);
        if (height < 0f)
        {
            height = -height;
            towards = -towards;
        }
        // The origin sits above the plane by height; it must move down towards it to land on the face.
        if (height < r || towards >= -EPSILON) return;
        var hit = (height - r) / -towards;
        if (hit >= t) return;
        var rel = e * hit - p0;
        float uu = Vector3.Dot(u, u), uw = Vector3.Dot(u, w), ww = Vector3.Dot(w, w);
        float ru = Vector3.Dot(rel, u), rw = Vector3.Dot(rel, w);
        var det = uu * ww - uw * uw;
        var s = (ru * ww - rw * uw) / det;
        var q = (rw * uu - ru * uw) / det;
        if (s >= 0f && s <= 1f && q >= 0f && q <= 1f) t = hit;
    }

    /// <summary>Lowers <paramref name="t"/> to where the ray from the origin along e enters the capsule a-b of radius r.</summary>
    static void Capsule(Vector3 e, Vector3 a, Vector3 b, float r, ref float t) => Capsule(Vector3.Zero, e, a, b, r, ref t);

    static void Capsule(Vector3 o, Vector3 e, Vector3 a, Vector3 b, float r, ref float t)
    {
        var axis = b - a;
        var axisSquared = axis.LengthSquared();
        if (axisSquared > EPSILON)
        {
            var m = o - a;
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(e, axis);
            var qa = axisSquared - nd * nd;
            var qb = axisSquared * Vector3.Dot(m, e) - nd * md;
            var qc = axisSquared * (m.LengthSquared() - r * r) - md * md;
            if (qa > EPSILON * axisSquared && qc > 0f)
            {
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    var hit = (-qb - MathF.Sqrt(disc)) / qa;
                    var along = md + hit * nd;
                    if (hit >= 0f && hit < t && along >= 0f && along <= axisSquared) t = hit;
                }
            }
        }
        Sphere(o, e, a, r, ref t);
        if (axisSquared > EPSILON) Sphere(o, e, b, r, ref t);
    }

    static void Sphere(Vector3 o, Vector3 e, Vector3 c, float r, ref float t)
    {
        var m = o - c;
        var b = Vector3.Dot(m, e);
        var c2 = m.LengthSquared() - r * r;
        if (c2 <= 0f || b > 0f) return;
        var disc = b * b - c2;
        if (disc < 0f) return;
        var hit = -b - MathF.Sqrt(disc);
        if (hit >= 0f && hit < t) t = hit;
    }

    /// <summary>The closest points of segments p0-p1 and q0-q1.</summary>
    internal static void ClosestBetween(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, u;
        if (a <= EPSILON && e <= EPSILON)
        {
            s = u = 0f;
        }
        else if (a <= EPSILON)
        {
            s = 0f;
            u = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= EPSILON)
            {
                u = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > EPSILON * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                u = (b * s + f) / e;
                if (u < 0f)
                {
                    u = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (u > 1f)
                {
                    u = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onP = p0 + d1 * s;
        onQ = q0 + d2 * u;
    }

    static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > EPSILON ? v / length : Vector3.UnitY;
    }
}
