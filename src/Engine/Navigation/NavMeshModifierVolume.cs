using Engine.Navigation;

namespace Engine;

/// <summary>A box, in the object's frame, that gives the ground inside it an area in the bakes made while it is enabled.</summary>
public sealed class NavMeshModifierVolume : Behaviour
{
    public Vector3 center;
    public Vector3 size = new(4f, 3f, 4f);
    public int area = NavMesh.WALKABLE_AREA;

    protected internal override void OnEnable() => NavWorld.Current.Add(this);

    protected internal override void OnDisable() => NavWorld.Current.Remove(this);

    internal AreaVolume WorldVolume()
    {
        var t = transform;
        return new AreaVolume(t.TransformPoint(center), t.rotation, Vector3.Abs(size * t.lossyScale) * 0.5f, Math.Clamp(area, 0, AreaTable.COUNT - 1));
    }
}
