using System.Collections;
using Engine;

namespace Game;

/// <summary>A socket that takes the item the hand brings and, once fed, powers what listens to it.</summary>
public sealed class PowerSource : HandCollider
{
    [SerializeField] ItemHolderQV itemHolder = null!;

    bool isActivated;

    /// <summary>Raised at the finish of the feeding shot.</summary>
    public event Action? OnActivate;

    public bool IsActivated => isActivated;

    public ItemHolderQV ItemHolder => itemHolder;

    /// <summary>An empty source takes a hand that brings an item, the asked-for one when it asks.</summary>
    public override bool CanInteract(GrabArm arm)
    {
        if (isActivated || arm.hand?.holder.HoldingItem is not { } held || !held.IsAlive) return false;
        return requireItem is null || (held.Data is not null && held.Data.HasSameID(requireItem));
    }

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        isActivated = true;
        itemHolder.Hold(arm.hand?.holder.Pop());
        yield return null;
    }

    protected override void OnFinishInteraction(GrabArm arm)
    {
        base.OnFinishInteraction(arm);
        OnActivate?.Invoke();
    }
}
