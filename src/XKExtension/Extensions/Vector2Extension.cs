namespace XKExtension;

public static class Vector2Extension
{
    /// <summary>Each point as (x, y, 0), produced as the sequence is read.</summary>
    public static IEnumerable<Vector3> IEnumerableVector3(this IEnumerable<Vector2> points) => points.Select(static p => new Vector3(p, 0f));
}
