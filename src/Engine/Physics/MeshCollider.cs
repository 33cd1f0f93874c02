namespace Engine;

/// <summary>Stands in for a mesh's shape with the mesh's bounding box, given in the object's local frame.</summary>
public sealed class MeshCollider : Collider
{
    [SerializeField, BackingField(nameof(meshBounds))] Bounds box = new(Vector3.Zero, Vector3.One);

    public Bounds meshBounds
    {
        get => box;
        set { box = value; ShapeChanged(); }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => ShapeGeometry.Box(box.size * scale, box.center * scale);
}
