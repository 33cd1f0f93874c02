namespace Engine.Navigation;

/// <summary>A found route: the edges crossed from the start node to the end node, with the end point and how good it is.</summary>
internal sealed class Corridor
{
    int[] edges = new int[32];

    public int Count { get; private set; }
    public int[] Edges => edges;
    public int StartNode { get; set; } = -1;
    public int EndNode { get; set; } = -1;
    public Vector3 End { get; set; }
    public NavMeshPathStatus Status { get; set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The graph the node and edge indices refer to.</summary>
    public int GraphVersion { get; set; } = -1;

    public bool IsValid => Status != NavMeshPathStatus.PathInvalid;

    public void Clear()
    {
        Count = 0;
        StartNode = EndNode = -1;
        Status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Makes room for count edges, which the caller then writes from the back.</summary>
    public void Resize(int count)
    {
        if (edges.Length < count) Array.Resize(ref edges, Math.Max(count, edges.Length * 2));
        Count = count;
    }

    /// <summary>Drops the first edges, once the agent has crossed them.</summary>
    public void RemoveFront(int count)
    {
        Array.Copy(edges, count, edges, 0, Count - count);
        Count -= count;
    }
}
