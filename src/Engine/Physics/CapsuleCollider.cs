/*
 * Holds a capsule's local settings and turns them into scaled geometry when BuildGeometry is
 * called. Each setter stores its value and then calls ShapeChanged, which marks the placed shape
 * stale and queues it with its world, if it is in one. The static Capsule method does the scaling,
 * and CharacterController shares it with a fixed direction of 1.
 */
namespace Engine;

public sealed class CapsuleCollider : Collider
{
    [SerializeField, BackingField(nameof(center))] Vector3 centerValue;
    [SerializeField, BackingField(nameof(radius))] float radiusValue = 0.5f;
    [SerializeField, BackingField(nameof(height))] float heightValue = 2f;
    [SerializeField, BackingField(nameof(direction))] int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => heightValue;
        set { heightValue = value; ShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along: 0 X, 1 Y, 2 Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            // The throw happens before the assignment, so a rejected value leaves both the field
            // and the placed shape as they were.
            directionValue = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            ShapeChanged();
        }
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => Capsule(radiusValue, heightValue, directionValue, centerValue, scale);

    /// <summary>Scales the height by the axis's scale and the radius by the larger of the other two.</summary>
    internal static ShapeGeometry Capsule(float radius, float height, int direction, Vector3 center, Vector3 scale)
    {
        float along, across;
        // With direction 1 and scale (2, 3, 1), along is 3 and across is 2, so radius 0.5 and
        // height 2 become 1 and 6.
        switch (direction)
        {
            case 0: along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        return ShapeGeometry.Capsule(radius * across, height * along, direction, center * scale);
    }
}
