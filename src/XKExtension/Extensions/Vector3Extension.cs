using System.Runtime.InteropServices;
using Engine;

namespace XKExtension;

/// <summary>Point and polyline helpers in world units.</summary>
public static class Vector3Extension
{
    /// <summary>A path whose step would be shorter than this is left as it is.</summary>
    const float MIN_SPLIT_STEP = 0.01f;

    /// <summary>Smallest spacing a distance-based split accepts.</summary>
    const float MIN_SPLIT_DISTANCE = 0.015f;

    /// <summary>Fraction of the step within which two distances along a path count as equal.</summary>
    const float SPLIT_TOLERANCE = 1e-3f;

    /// <summary>A direction this short or shorter counts as no line at all.</summary>
    const float MIN_LINE_SQR_LENGTH = 0.0001f;

    /// <summary>True with the target exactly <paramref name="range"/> away.</summary>
    public static bool IsInRange(this Vector3 position, Vector3 target, float range) =>
        Vector3.DistanceSquared(position, target) <= range * range;

    /// <summary>Strictly inside the box with half-extents <paramref name="rectSize"/> around <paramref name="rectPosition"/>.</summary>
    public static bool IsInRect(this Vector3 point, Vector3 rectPosition, Vector3 rectSize)
    {
        var offset = Vector3.Abs(point - rectPosition);
        return offset.X < rectSize.X && offset.Y < rectSize.Y && offset.Z < rectSize.Z;
    }

    /// <summary>Each axis drawn in [pos − range, pos + range] of its own range, both ends possible.</summary>
    public static Vector3 GetRandomInRange(this Vector3 pos, float rangeX, float rangeY, float rangeZ) => new(
        Random.Range(pos.X - rangeX, pos.X + rangeX),
        Random.Range(pos.Y - rangeY, pos.Y + rangeY),
        Random.Range(pos.Z - rangeZ, pos.Z + rangeZ));

    public static Vector3 GetRandomInRange(this Vector3 pos, float range) => pos.GetRandomInRange(range, range, range);

    /// <summary>Halves go to the even digit: 0.125 to two places is 0.12.</summary>
    public static Vector3 Round(this Vector3 v, int decimalPlaces) => new(
        Round(v.X, decimalPlaces), Round(v.Y, decimalPlaces), Round(v.Z, decimalPlaces));

    // Rounded in double so the scaling by a power of ten adds no error of its own.
    static float Round(float value, int decimalPlaces) => (float)Math.Round(value, decimalPlaces, MidpointRounding.ToEven);

    public static Vector3 GetMiddlePoint(this Vector3 pointA, Vector3 pointB) => (pointA + pointB) * 0.5f;

    /// <summary>The foot of <paramref name="point"/> on the line; <paramref name="linePoint"/> when the direction is too short to tell.</summary>
    public static Vector3 GetProjectionPoint(this Vector3 point, Vector3 lineVect, Vector3 linePoint)
    {
        float sqrLength = lineVect.LengthSquared();
        float t = sqrLength <= MIN_LINE_SQR_LENGTH ? 0f : Vector3.Dot(lineVect, point - linePoint) / sqrLength;
        return linePoint + lineVect * t;
    }

    public static Vector3 ClosestPointOnLineSegment(this Vector3 p, Vector3 a, Vector3 b)
    {
        var segment = b - a;
        float sqrLength = segment.LengthSquared();
        if (sqrLength == 0f) return a;
        float t = Vector3.Dot(p - a, segment) / sqrLength;
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return a + segment * t;
    }

    public static Vector3 ClosestPointOnLineSegment(float px, float py, float pz, float ax, float ay, float az, float bx, float by, float bz) =>
        ClosestPointOnLineSegment(new Vector3(px, py, pz), new Vector3(ax, ay, az), new Vector3(bx, by, bz));

    /// <summary>
    /// Rays turned about world up: the edges at −angle and +angle, then <paramref name="numOfRay"/> rays from just
    /// past −angle up to +angle, so the last repeats the second.
    /// </summary>
    public static List<Vector3> GetConeDirections(this Vector3 direction, float angle, int numOfRay)
    {
        var rays = new List<Vector3> { Turn(direction, -angle), Turn(direction, angle) };
        for (int i = 1; i <= numOfRay; i++) rays.Add(Turn(direction, 2f * angle / numOfRay * i - angle));
        return rays;

        static Vector3 Turn(Vector3 direction, float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up) * direction;
    }

    /// <summary>Angle of (x, y) from +x in degrees, −180 … 180.</summary>
    public static float GetRightZAngle(this Vector3 direction) => Mathf.Atan2Deg(direction.Y, direction.X);

    public static float GetRightZAngle(this Vector2 direction) => Mathf.Atan2Deg(direction.Y, direction.X);

    /// <summary>Length of the path through the points; 0 for fewer than two.</summary>
    public static float TotalDistance(this IEnumerable<Vector3> points) => points switch
    {
        Vector3[] array => TotalDistance((ReadOnlySpan<Vector3>)array),
        List<Vector3> list => TotalDistance((ReadOnlySpan<Vector3>)CollectionsMarshal.AsSpan(list)),
        _ => TotalDistance((ReadOnlySpan<Vector3>)points.ToArray()),
    };

    /// <inheritdoc cref="TotalDistance(IEnumerable{Vector3})"/>
    public static float TotalDistance(this ReadOnlySpan<Vector3> points)
    {
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    /// <summary>Resamples the path at about <paramref name="distance"/> spacing.</summary>
    public static List<Vector3> Split(this List<Vector3> points, float distance) =>
        points.Split(Mathf.RoundToInt(points.TotalDistance() / Mathf.Max(distance, MIN_SPLIT_DISTANCE)));

    /// <summary>
    /// Points one step apart along the path, the step being its length over (max(count, pointCount) − 1); a segment
    /// shorter than the distance still to go ends at its vertex, and the path restarts from there. Always a new list.
    /// </summary>
    public static List<Vector3> Split(this List<Vector3> points, int pointCount)
    {
        int n = points.Count;
        if (n < 2) return points.Clone();
        float step = points.TotalDistance() / (Mathf.Max(n, pointCount) - 1);
        // A point at infinity or NaN would make the walk below never end.
        if (!float.IsFinite(step) || step < MIN_SPLIT_STEP) return points.Clone();
        // Distances that differ by rounding alone count as equal, so a walk that ends on a vertex lands on it exactly.
        float tolerance = step * SPLIT_TOLERANCE;
        var result = new List<Vector3> { points[0] };
        float carry = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            Vector3 start = points[k], end = points[k + 1];
            float length = Vector3.Distance(start, end);
            float first = step - carry;
            // Each point is placed from the segment's start, so rounding does not build up along a long segment.
            for (int i = 0; ; i++)
            {
                float along = first + i * step;
                float rest = length - along;
                if (rest <= tolerance)
                {
                    result.Add(end);
                    carry = 0f;
                    break;
                }
                result.Add(Vector3.Lerp(start, end, along / length));
                if (rest < step - tolerance)
                {
                    carry = rest;
                    break;
                }
            }
        }
        // The walk lands exactly on the last vertex whenever it reaches it; adding it again would double the end.
        if (result[^1] != points[^1]) result.Add(points[^1]);
        return result;
    }
}
