using System.Collections;
using Engine;

namespace Game;

/// <summary>Lets the hand take the item an item creator has made, as long as the creator has not given it yet.</summary>
public sealed class CollectItemCollider : HandCollider
{
    [SerializeField] ItemCreatorQV itemCreator = null!;

    public override bool CanInteract(GrabArm arm) => !itemCreator.IsCollected;

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        arm.hand?.holder.Hold(itemCreator.CreatedItem);
        itemCreator.OnCollect();
        yield return null;
    }
}
