using System.Collections;
using Engine;

namespace Game;

/// <summary>Works a map object with the hand; with <see cref="requireElectric"/> the hand's charge is spent on it.</summary>
public sealed class InteractableCollider : HandCollider
{
    [SerializeField] InteractableObjectQV interactableObject = null!;
    [SerializeField] bool requireElectric = false;

    // An object whose required item the player lacks refuses the hand as it refuses a tap.
    public override bool CanInteract(GrabArm arm)
    {
        if (requireElectric && arm.hand is not { ElectricActivated: true }) return false;
        return interactableObject.interactable && interactableObject.HasRequiredItem;
    }

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        if (requireElectric) arm.hand?.OffElectric();
        if (arm.player is not null) interactableObject.Interact(arm.player);
        yield return null;
    }
}
