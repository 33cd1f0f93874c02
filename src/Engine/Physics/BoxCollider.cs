namespace Engine;

public sealed class BoxCollider : Collider
{
    [SerializeField, BackingField(nameof(center))] Vector3 centerValue;
    [SerializeField, BackingField(nameof(size))] Vector3 sizeValue = Vector3.One;

    /// <summary>Centre in the object's local frame.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    /// <summary>Size in the object's local frame, before its scale.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; ShapeChanged(); }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => ShapeGeometry.Box(sizeValue * scale, centerValue * scale);
}
