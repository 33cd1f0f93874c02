namespace Engine.Tweening;

/// <summary>
/// Moves along straight segments through waypoints, from where the target is when the tween starts.
/// OnWaypointChange reports the index of each waypoint reached, backward passes of a yoyo included; when the
/// target starts on the first waypoint, that waypoint is reported at the start.
/// </summary>
public sealed class PathTweener : Tweener
{
    const float SAME_POINT = 1e-4f;

    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    Vector3[] points = [];
    float[] distances = [];
    /// <summary>1 when the path begins at the target's own start point, which is not a waypoint.</summary>
    int firstWaypointPoint;
    float lastDistance = -1f;
    int segment;
    Action<int>? onWaypointChange;

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = [.. waypoints];
    }

    /// <summary>Called with the index of each waypoint the target reaches.</summary>
    public PathTweener OnWaypointChange(Action<int> callback)
    {
        onWaypointChange = callback;
        return this;
    }

    float Length => distances[^1];

    internal override void Startup()
    {
        var start = getter();
        var skipStart = waypoints.Length > 0 && Vector3.Distance(start, waypoints[0]) <= SAME_POINT;
        firstWaypointPoint = skipStart ? 0 : 1;
        points = new Vector3[waypoints.Length + firstWaypointPoint];
        if (!skipStart) points[0] = start;
        Array.Copy(waypoints, 0, points, firstWaypointPoint, waypoints.Length);
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        UseDistance(Length);
    }

    internal override void Apply(float eased, int increments)
    {
        var distance = eased * Length;
        var offset = (points[^1] - points[0]) * increments;
        setter(PointAt(distance) + offset);
        ReportWaypoints(distance);
    }

    internal override void OnLoopStart(int loopIndex)
    {
        if (loopType != LoopType.Yoyo) lastDistance = -1f;
    }

    internal override void ReturnToStart()
    {
        lastDistance = -1f;
        base.ReturnToStart();
    }

    Vector3 PointAt(float distance)
    {
        if (points.Length == 1) return points[0];
        while (segment > 0 && distance < distances[segment]) segment--;
        while (segment < points.Length - 2 && distance > distances[segment + 1]) segment++;
        var length = distances[segment + 1] - distances[segment];
        var t = length > 0f ? (distance - distances[segment]) / length : 1f;
        return Vector3.Lerp(points[segment], points[segment + 1], t);
    }

    void ReportWaypoints(float distance)
    {
        var from = lastDistance;
        lastDistance = distance;
        if (onWaypointChange is null || distance == from) return;
        if (distance > from)
        {
            for (var i = firstWaypointPoint; i < points.Length; i++)
                if (distances[i] > from && distances[i] <= distance) Report(i);
        }
        else
        {
            for (var i = points.Length - 1; i >= firstWaypointPoint; i--)
                if (distances[i] >= distance && distances[i] < from) Report(i);
        }
    }

    void Report(int point)
    {
        var callback = onWaypointChange;
        if (callback is null) return;
        try
        {
            callback(point - firstWaypointPoint);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
