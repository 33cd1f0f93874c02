using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Keeps Jitter from making solid contacts with triggers and between layers the matrix keeps apart. It decides
/// before the shapes are tested: a trigger resting in or on a sleeping body would otherwise cost a penetration
/// test every step only to be thrown away.
/// </summary>
internal sealed class SolidPairFilter(LayerTable layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IColliderShape a && proxyB is IColliderShape b && Solid(a.Owner, b.Owner);

    bool Solid(Collider a, Collider b) => !a.isTrigger && !b.isTrigger && !layers.IsIgnored(a.gameObject.layer, b.gameObject.layer);
}
