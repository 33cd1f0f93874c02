namespace Engine.Navigation;

/// <summary>Corner points of a route; a corner that starts a link carries the index of that link's edge in the corridor.</summary>
internal sealed class CornerList
{
    Vector3[] points = new Vector3[16];
    int[] linkAt = new int[16];

    public int Count { get; private set; }
    public Vector3[] Points => points;

    /// <summary>Corridor index of the link that starts at each corner, or -1.</summary>
    public int[] LinkAt => linkAt;

    public void Clear() => Count = 0;

    public void Add(Vector3 point, int link = -1)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, Count * 2);
            Array.Resize(ref linkAt, Count * 2);
        }
        points[Count] = point;
        linkAt[Count] = link;
        Count++;
    }

    public void SetLast(Vector3 point, int link)
    {
        points[Count - 1] = point;
        linkAt[Count - 1] = link;
    }

    /// <summary>Length of the polyline from corner index from to the end.</summary>
    public float Length(int from)
    {
        var total = 0f;
        for (var i = from + 1; i < Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }
}
