namespace Engine.Navigation;

/// <summary>
/// Gathers the solids a surface bakes from the physics world: every enabled, solid collider on the layers
/// whose box reaches into the bounds. Triggers are left out, and so are colliders on objects that carry an
/// agent or an obstacle, since those move or carve rather than being ground.
/// </summary>
internal static class ColliderGeometry
{
    public static void Collect(Bounds? bounds, int layerMask, List<BakeShape> results)
    {
        var world = Physics.World;
        world.SyncTransforms();
        foreach (var c in world.Colliders)
        {
            if (c.isTrigger || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.GetComponent<NavMeshAgent>() is not null || c.GetComponent<NavMeshObstacle>() is not null) continue;
            var shape = ToShape(c);
            if (bounds is { } b && !b.Intersects(shape.WorldBounds())) continue;
            results.Add(shape);
        }
    }

    static BakeShape ToShape(Collider c)
    {
        var g = c.Geometry;
        var rotation = c.ShapeRotation * g.Axis;
        return g.Kind switch
        {
            ShapeKind.Box => BakeShape.Box(c.ShapeCenter, rotation, g.Size * 0.5f),
            ShapeKind.Sphere => BakeShape.Sphere(c.ShapeCenter, g.Size.X),
            _ => BakeShape.Capsule(c.ShapeCenter, rotation, g.Size.X, g.CapsuleHalfLength),
        };
    }
}
