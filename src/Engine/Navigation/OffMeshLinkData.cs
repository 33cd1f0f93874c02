namespace Engine;

/// <summary>The link an agent is on: where it was entered and where it leads, and the link component that owns it.</summary>
public readonly struct OffMeshLinkData
{
    internal OffMeshLinkData(Vector3 startPos, Vector3 endPos, Object? owner)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.owner = owner;
        valid = true;
    }

    public Vector3 startPos { get; }
    public Vector3 endPos { get; }
    public Object? owner { get; }

    /// <summary>False when the agent is not on a link.</summary>
    public bool valid { get; }
}
