namespace Engine;

public sealed class SphereCollider : Collider
{
    [SerializeField, BackingField(nameof(center))] Vector3 centerValue;
    [SerializeField, BackingField(nameof(radius))] float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    /// <summary>Radius before scale; the largest axis of the object's scale applies, so it stays a sphere.</summary>
    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) =>
        ShapeGeometry.Sphere(radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), centerValue * scale);
}
