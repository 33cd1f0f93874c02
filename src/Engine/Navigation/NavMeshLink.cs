using Engine.Navigation;

namespace Engine;

/// <summary>
/// A connection agents take between two points of the navigation that the ground does not join: a jump, a
/// climb, a drop. Its ends are given in the object's frame (turned, not scaled); it is placed when enabled
/// and again in the next frame after its settings or its object's pose change.
/// </summary>
public sealed class NavMeshLink : Behaviour
{
    public Vector3 startPoint = new(0f, 0f, -2.5f);
    public Vector3 endPoint = new(0f, 0f, 2.5f);
    /// <summary>Width of each end across the link; zero joins single points.</summary>
    public float width;
    public bool bidirectional = true;
    public int area = NavMesh.WALKABLE_AREA;

    internal GraphLink Placed { get; private set; }

    protected internal override void OnEnable()
    {
        Placed = Current();
        NavWorld.Current.Add(this);
    }

    /// <summary>Takes up changed settings or pose; true when the link must be placed again.</summary>
    internal bool Replace()
    {
        var now = Current();
        if (now == Placed) return false;
        Placed = now;
        return true;
    }

    GraphLink Current()
    {
        var t = transform;
        return new GraphLink(this, t.position + t.rotation * startPoint, t.position + t.rotation * endPoint, width, bidirectional, Math.Clamp(area, 0, AreaTable.COUNT - 1));
    }

    protected internal override void OnDisable() => NavWorld.Current.Remove(this);
}
