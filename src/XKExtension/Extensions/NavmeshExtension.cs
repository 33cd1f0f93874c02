using System.Runtime.InteropServices;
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

    /// <summary>Scratch for path lengths; it grows to the longest path met, so repeated searches allocate nothing.</summary>
    static Vector3[] corners = new Vector3[32];

    /// <summary>The nearest walkable point within <paramref name="distance"/>; infinity on every axis when there is none.</summary>
    public static Vector3 SamplePosition(Vector3 position, float distance)
    {
        NavMesh.SamplePosition(position, out var hit, distance, WALKABLE_MASK);
        return hit.position;
    }

    /// <summary>
    /// The corners of the path over every area between the walkable points nearest the two ends; empty when either
    /// end has no walkable point within <paramref name="sampleDistance"/> or no path is found, partial when the
    /// target cannot be reached. A new array each call; <see cref="GetPathNonAlloc"/> fills the caller's.
    /// </summary>
    public static Vector3[] GetPath(Vector3 point, Vector3 target, float sampleDistance) =>
        FindPath(point, target, sampleDistance) ? path.corners : [];

    /// <summary>Writes the corners of <see cref="GetPath"/> into <paramref name="results"/>, as many as fit; returns how many.</summary>
    public static int GetPathNonAlloc(Vector3 point, Vector3 target, float sampleDistance, Vector3[] results) =>
        FindPath(point, target, sampleDistance) ? path.GetCornersNonAlloc(results) : 0;

    /// <summary>Length of <see cref="GetPath"/>; 0 without a path. Allocates nothing.</summary>
    public static float TotalNavmeshPathMagnitude(Vector3 target, Vector3 destination, float sampleDistance) =>
        PathLength(target, destination, sampleDistance, out _);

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
    /// i = 1 … numRay: 1 + 2 × numRay points, the last two both straight back. The height is not used. A new list
    /// each call; the form with a results list fills the caller's.
    /// </summary>
    public static List<Vector3> GetMovablePoints(Vector3 position, float height, int numRay, float range)
    {
        var points = new List<Vector3>(1 + 2 * Math.Max(0, numRay));
        GetMovablePoints(position, height, numRay, range, points);
        return points;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the points of <see cref="GetMovablePoints(Vector3, float, int, float)"/>.</summary>
    public static void GetMovablePoints(Vector3 position, float height, int numRay, float range, List<Vector3> results)
    {
        results.Clear();
        results.Add(GetMovablePoint(position, Vector3.Forward, range));
        for (var i = 1; i <= numRay; i++)
        {
            var angle = 180f / numRay * i;
            results.Add(GetMovablePoint(position, Quaternion.AngleAxis(-angle, Vector3.Up) * Vector3.Forward, range));
            results.Add(GetMovablePoint(position, Quaternion.AngleAxis(angle, Vector3.Up) * Vector3.Forward, range));
        }
    }

    /// <summary>
    /// The point with the longest path from the target; the first among equals, so with none reachable the first
    /// point; zero for no points. Arrays and lists are read without an enumerator.
    /// </summary>
    public static Vector3 GetFurthestInNav(this IEnumerable<Vector3> points, Vector3 target, float sampleDistance) =>
        GetFurthestInNav(Span(points), target, sampleDistance);

    /// <inheritdoc cref="GetFurthestInNav(IEnumerable{Vector3}, Vector3, float)"/>
    public static Vector3 GetFurthestInNav(ReadOnlySpan<Vector3> points, Vector3 target, float sampleDistance)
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
    /// all are passed over, so the answer is null when none can be reached. Arrays and lists are read without an
    /// enumerator.
    /// </summary>
    public static T? GetNearestInNav<T>(this IEnumerable<T> components, Vector3 target, float sampleDistance) where T : Component =>
        GetNearestInNav(Span(components), target, sampleDistance);

    /// <inheritdoc cref="GetNearestInNav{T}(IEnumerable{T}, Vector3, float)"/>
    public static T? GetNearestInNav<T>(ReadOnlySpan<T> components, Vector3 target, float sampleDistance) where T : Component
    {
        T? nearest = null;
        var shortest = float.PositiveInfinity;
        foreach (var component in components)
        {
            var length = PathLength(target, component.transform.position, sampleDistance, out var cornerCount);
            if (cornerCount == 0) continue;
            if (nearest is not null && length >= shortest) continue;
            nearest = component;
            shortest = length;
        }
        return nearest;
    }

    /// <summary>The length of the path over every area between two points, without sampling; 0 when there is none.</summary>
    internal static float PathLength(Vector3 from, Vector3 to)
    {
        NavMesh.CalculatePath(from, to, NavMesh.ALL_AREAS, path);
        return CornersLength(out _);
    }

    static float PathLength(Vector3 point, Vector3 target, float sampleDistance, out int cornerCount)
    {
        cornerCount = 0;
        return FindPath(point, target, sampleDistance) ? CornersLength(out cornerCount) : 0f;
    }

    /// <summary>Samples both ends and leaves the path between them in <see cref="path"/>; false when either sample misses.</summary>
    static bool FindPath(Vector3 point, Vector3 target, float sampleDistance)
    {
        var from = SamplePosition(point, sampleDistance);
        var to = SamplePosition(target, sampleDistance);
        if (IsMiss(from) || IsMiss(to)) return false;
        NavMesh.CalculatePath(from, to, NavMesh.ALL_AREAS, path);
        return true;
    }

    /// <summary>The length of <see cref="path"/>'s corners, read into the scratch buffer.</summary>
    static float CornersLength(out int count)
    {
        // A full buffer may have cut the path short: grow and read again.
        while ((count = path.GetCornersNonAlloc(corners)) == corners.Length) corners = new Vector3[corners.Length * 2];
        return ((ReadOnlySpan<Vector3>)corners.AsSpan(0, count)).TotalDistance();
    }

    static ReadOnlySpan<T> Span<T>(IEnumerable<T> items) => items switch
    {
        T[] array => array,
        List<T> list => CollectionsMarshal.AsSpan(list),
        _ => items.ToArray(),
    };

    static bool IsMiss(Vector3 sampled) => sampled.Length() > MAX_SAMPLE_MAGNITUDE;
}
