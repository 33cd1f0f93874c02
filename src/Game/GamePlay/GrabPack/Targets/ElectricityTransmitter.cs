using System.Collections;
using Engine;

namespace Game;

/// <summary>Charges an electric hand for <see cref="timeUse"/> seconds; a charged hand starts its charge over.</summary>
public sealed class ElectricityTransmitter : HandCollider
{
    [SerializeField] float timeUse = 5f;

    public override bool CanInteract(GrabArm arm) => arm.hand is { isElectric: true };

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        arm.hand?.ActiveElectric(timeUse);
        yield return null;
    }
}
