using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Keeps Jitter from making solid contacts with triggers and between layers the matrix keeps apart.</summary>
internal sealed class SolidPairFilter(LayerTable layers) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        shapeA is IColliderShape a && shapeB is IColliderShape b && Solid(a.Owner, b.Owner);

    bool Solid(Collider a, Collider b) => !a.isTrigger && !b.isTrigger && !layers.IsIgnored(a.gameObject.layer, b.gameObject.layer);
}
