using Engine;

namespace XKExtension;

/// <summary>
/// Sampling, path lengths and reachable points on the navigation. A sample that finds nothing lies at infinity, so
/// any sampled point further than <see cref="MAX_SAMPLE_MAGNITUDE"/> from the origin counts as a miss.
/// </summary>
public static class NavmeshExtension
{
    public const int WALKABLE_MASK = 1;
    public const float MAX_SAMPLE_MAGNITUDE = 9999999f;

    /// <summary>How far around the aimed point <see cref="GetMovablePoint"/> looks for the navigation.</summary>
    const float MOVABLE_SAMPLE_DISTANCE = 20f;

    /// <summary>A direction this short or shorter counts as none.</summary>
    const float MIN_DIRECTION_LENGTH = 0.00001f;

    static readonly NavMeshPath path = new();

    /// <summary>The nearest walkable point within <paramref name="distance"/>; infinity on every axis when there is none.</summary>
    public static Vector3 SamplePosition(Vector3 position, float distance)
    {
        NavMesh.SamplePosition(position, out var hit, distance, WALKABLE_MASK);
        return hit.position;
    }

    /// <summary>
    /// The corners of the path over every area between the walkable points nearest the two ends; empty when either
    /// end has no walkable point within <paramref name="sampleDistance"/> or no path is found, partial when the
    /// target cannot be reached.
    /// </summary>
    public static Vector3[] GetPath(Vector3 point, Vector3 target, float sampleDistance)
    {
        var from = SamplePosition(point, sampleDistance);
        var to = SamplePosition(target, sampleDistance);
        if (IsMiss(from) || IsMiss(to)) return [];
        return PathCorners(from, to);
    }

    /// <summary>Length of <see cref="GetPath"/>; 0 without a path.</summary>
    public static float TotalNavmeshPathMagnitude(Vector3 target, Vector3 destination, float sampleDistance) =>
        GetPath(target, destination, sampleDistance).TotalDistance();

    /// <summary>True when a complete path over every area joins the two points as they are.</summary>
    public static bool HasPath(Vector3 position, Vector3 target)
    {
        NavMesh.CalculatePath(position, target, NavMesh.ALL_AREAS, path);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>
    /// The walkable point near <paramref name="maxDistance"/> along the direction, or where the navigation stops a
    /// straight walk toward it first.
    /// </summary>
    public static Vector3 GetMovablePoint(Vector3 position, Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        var unit = length > MIN_DIRECTION_LENGTH ? direction / length : Vector3.Zero;
        var sampled = SamplePosition(position + unit * maxDistance, MOVABLE_SAMPLE_DISTANCE);
        return NavMesh.Raycast(position, sampled, out var hit, NavMesh.ALL_AREAS) ? hit.position : sampled;
    }

    /// <summary>
    /// <see cref="GetMovablePoint"/> along world forward, then along forward turned by ∓(180 / numRay) × i for
    /// i = 1 … numRay: 1 + 2 × numRay points, the last two both straight back. The height is not used.
    /// </summary>
    public static List<Vector3> GetMovablePoints(Vector3 position, float height, int numRay, float range)
    {
        var points = new List<Vector3> { GetMovablePoint(position, Vector3.Forward, range) };
        for (var i = 1; i <= numRay; i++)
        {
            var angle = 180f / numRay * i;
            points.Add(GetMovablePoint(position, Quaternion.AngleAxis(-angle, Vector3.Up) * Vector3.Forward, range));
            points.Add(GetMovablePoint(position, Quaternion.AngleAxis(angle, Vector3.Up) * Vector3.Forward, range));
        }
        return points;
    }

    /// <summary>The point with the longest path from the target; the first among equals, so with none reachable the first point; zero for no points.</summary>
    public static Vector3 GetFurthestInNav(this IEnumerable<Vector3> points, Vector3 target, float sampleDistance)
    {
        var furthest = Vector3.Zero;
        var longest = float.NegativeInfinity;
        foreach (var point in points)
        {
            var length = TotalNavmeshPathMagnitude(target, point, sampleDistance);
            if (length <= longest) continue;
            furthest = point;
            longest = length;
        }
        return furthest;
    }

    /// <summary>
    /// The component with the shortest path from the target, the first among equals. Components with no path at
    /// all are passed over, so the answer is null when none can be reached.
    /// </summary>
    public static T? GetNearestInNav<T>(this IEnumerable<T> components, Vector3 target, float sampleDistance) where T : Component
    {
        T? nearest = null;
        var shortest = float.PositiveInfinity;
        foreach (var component in components)
        {
            var corners = GetPath(target, component.transform.position, sampleDistance);
            if (corners.Length == 0) continue;
            var length = corners.TotalDistance();
            if (nearest is not null && length >= shortest) continue;
            nearest = component;
            shortest = length;
        }
        return nearest;
    }

    /// <summary>The corners of the path over every area between two points, without sampling; empty when there is none.</summary>
    internal static Vector3[] PathCorners(Vector3 from, Vector3 to)
    {
        NavMesh.CalculatePath(from, to, NavMesh.ALL_AREAS, path);
        return path.corners;
    }

    static bool IsMiss(Vector3 sampled) => sampled.Length() > MAX_SAMPLE_MAGNITUDE;
}
