namespace Engine;

public enum LineTextureMode { Stretch, Tile }

/// <summary>A camera-facing strip through its points, from <see cref="startWidth"/> to <see cref="endWidth"/>.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] List<Vector3> points = new();

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>Points are world positions, else local to this transform.</summary>
    public bool useWorldSpace = true;

    /// <summary>Stretch spreads the texture once over the line; Tile repeats it every line width.</summary>
    public LineTextureMode textureMode;

    public int positionCount
    {
        get => points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Sets the first points from the array; positionCount is not changed.</summary>
    public void SetPositions(Vector3[] positions)
    {
        var n = Math.Min(positions.Length, points.Count);
        for (var i = 0; i < n; i++) points[i] = positions[i];
    }

    /// <summary>Copies as many points as fit into the array and returns how many it copied.</summary>
    public int GetPositions(Vector3[] positions)
    {
        var n = Math.Min(positions.Length, points.Count);
        for (var i = 0; i < n; i++) positions[i] = points[i];
        return n;
    }

    /// <summary>The point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    public override Bounds bounds
    {
        get
        {
            if (points.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = new Bounds(WorldPoint(0), Vector3.Zero);
            for (var i = 1; i < points.Count; i++) box.Encapsulate(WorldPoint(i));
            box.Encapsulate(new Bounds(box.center, box.size + Vector3.One * Math.Max(startWidth, endWidth)));
            return box;
        }
    }
}
