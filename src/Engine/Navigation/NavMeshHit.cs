namespace Engine;

/// <summary>The answer of a navigation query. A miss has every position axis at positive infinity.</summary>
public struct NavMeshHit
{
    public Vector3 position { get; internal set; }
    public Vector3 normal { get; internal set; }
    public float distance { get; internal set; }
    /// <summary>The area bit of the polygon the point lies on; 0 on a miss.</summary>
    public int mask { get; internal set; }
    public bool hit { get; internal set; }

    internal static NavMeshHit Miss => new()
    {
        position = new Vector3(float.PositiveInfinity),
        distance = float.PositiveInfinity,
    };
}
