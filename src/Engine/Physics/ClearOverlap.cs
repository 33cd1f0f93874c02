using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Settles the overlap of a sphere with a sphere or a box by plain geometry when the two are clearly apart or
/// clearly into each other; only pairs near touching are left to the general test, so a moving sight or attack
/// sphere costs little against the level's boxes. The band left to the general test is far wider than its error.
/// </summary>
internal static class ClearOverlap
{
    const float BAND = 1e-3f;

    /// <summary>Whether the shapes overlap, or null when they are too near touching to settle here.</summary>
    public static bool? Decide(RigidBodyShape first, in JVector firstPosition, in JQuaternion firstOrientation,
        RigidBodyShape second, in JVector secondPosition, in JQuaternion secondOrientation)
    {
        if (first is not ColliderSphereShape sphere)
            return second is ColliderSphereShape ? Decide(second, secondPosition, secondOrientation, first, firstPosition, firstOrientation) : null;
        Vector3 center = firstPosition;
        return second switch
        {
            ColliderSphereShape other => Settle(Vector3.Distance(center, secondPosition), sphere.Radius + other.Radius),
            ColliderBoxShape box => SphereBox(center, sphere.Radius, box, secondPosition, secondOrientation),
            _ => null,
        };
    }

    static bool? SphereBox(Vector3 center, float radius, ColliderBoxShape box, Vector3 boxPosition, Quaternion boxOrientation)
    {
        Vector3 half = box.Size * 0.5f;
        var local = Vector3.Transform(center - boxPosition, Quaternion.Conjugate(boxOrientation));
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        // The centre deep inside the box overlaps whatever the radius.
        if (outside == Vector3.Zero) return Settle(-MathF.Min(half.X - MathF.Abs(local.X), MathF.Min(half.Y - MathF.Abs(local.Y), half.Z - MathF.Abs(local.Z))), radius);
        return Settle(outside.Length(), radius);
    }

    /// <summary>Apart when the gap is wider than the band, into each other when deeper than it.</summary>
    static bool? Settle(float distance, float reach)
    {
        var band = BAND * (1f + reach);
        if (distance > reach + band) return false;
        if (distance < reach - band) return true;
        return null;
    }
}
