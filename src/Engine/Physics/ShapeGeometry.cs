using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collider's primitive at its world scale: box size, sphere radius (in X) or capsule radius and height
/// (in X and Y), its centre in the object's unrotated frame and the turn of its long axis from Y.
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, Vector3 Size, Vector3 Center, Quaternion Axis)
{
    // Jitter needs shapes with some volume; authored zero sizes still get a sliver.
    const float MIN_EXTENT = 1e-4f;

    public static ShapeGeometry Box(Vector3 size, Vector3 center) =>
        new(ShapeKind.Box, Vector3.Max(Vector3.Abs(size), new Vector3(MIN_EXTENT)), center, Quaternion.Identity);

    public static ShapeGeometry Sphere(float radius, Vector3 center) =>
        new(ShapeKind.Sphere, new Vector3(MathF.Max(MathF.Abs(radius), MIN_EXTENT), 0f, 0f), center, Quaternion.Identity);

    /// <summary>A capsule along axis 0 (X), 1 (Y) or 2 (Z); it is never shorter than its diameter.</summary>
    public static ShapeGeometry Capsule(float radius, float height, int direction, Vector3 center)
    {
        var r = MathF.Max(MathF.Abs(radius), MIN_EXTENT);
        var axis = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return new(ShapeKind.Capsule, new Vector3(r, MathF.Max(MathF.Abs(height), 2f * r), 0f), center, axis);
    }

    public float CapsuleHalfLength => Size.Y * 0.5f - Size.X;

    /// <summary>The shape of a collider that has a body of its own, placed at the shape's centre.</summary>
    public RigidBodyShape CreateStandalone(Collider owner) => Kind switch
    {
        ShapeKind.Box => new ColliderBoxShape(owner, this),
        ShapeKind.Sphere => new ColliderSphereShape(owner, this),
        _ => new ColliderCapsuleShape(owner, this),
    };

    /// <summary>The shape of a collider that is part of a rigid body, offset and turned within the body.</summary>
    public RigidBodyShape CreateOffset(Collider owner, Vector3 translation, Quaternion rotation)
    {
        RigidBodyShape inner = Kind switch
        {
            ShapeKind.Box => new BoxShape(Size),
            ShapeKind.Sphere => new SphereShape(Size.X),
            _ => new CapsuleShape(Size.X, Size.Y - 2f * Size.X),
        };
        return new ColliderOffsetShape(owner, this, inner, translation, rotation);
    }

    /// <summary>This primitive placed at a world centre and turn.</summary>
    public Primitive At(Vector3 center, Quaternion rotation) =>
        new(Kind, center, rotation, Size * 0.5f, Size.X, Kind == ShapeKind.Capsule ? CapsuleHalfLength : 0f);
}

/// <summary>A Jitter shape that knows the collider it stands for and the primitive it is.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    /// <summary>The primitive where the shape's body holds it now.</summary>
    Primitive Placed { get; }
}

internal sealed class ColliderBoxShape(Collider owner, ShapeGeometry geometry) : BoxShape(geometry.Size), IColliderShape
{
    public Collider Owner => owner;

    public Primitive Placed => geometry.At(RigidBody.Position, RigidBody.Orientation);
}

internal sealed class ColliderSphereShape(Collider owner, ShapeGeometry geometry) : SphereShape(geometry.Size.X), IColliderShape
{
    public Collider Owner => owner;

    public Primitive Placed => geometry.At(RigidBody.Position, RigidBody.Orientation);
}

internal sealed class ColliderCapsuleShape(Collider owner, ShapeGeometry geometry)
    : CapsuleShape(geometry.Size.X, geometry.Size.Y - 2f * geometry.Size.X), IColliderShape
{
    public Collider Owner => owner;

    public Primitive Placed => geometry.At(RigidBody.Position, RigidBody.Orientation);
}

internal sealed class ColliderOffsetShape(Collider owner, ShapeGeometry geometry, RigidBodyShape inner, Vector3 translation, Quaternion rotation)
    : TransformedShape(inner, translation, JMatrix.CreateFromQuaternion(rotation)), IColliderShape
{
    public Collider Owner => owner;

    public Primitive Placed
    {
        get
        {
            Quaternion turn = RigidBody.Orientation;
            return geometry.At(RigidBody.Position + Vector3.Transform(translation, turn), Quaternion.Normalize(turn * rotation));
        }
    }
}
