using System.Collections;
using Engine;

namespace Game;

/// <summary>A rope the hand grabs on the side it comes from, and the player swings on.</summary>
public sealed class RopeSwinging : HandCollider
{
    [SerializeField] Transform forwardActionPoint = null!;
    [SerializeField] Transform backwardActionPoint = null!;

    public override bool CanInteract(GrabArm arm) => true;

    public override void Prepare(GrabArm arm, RaycastHit collisionPoint)
    {
        if (arm.hand is not null) actionPoint = GetActionPoint(arm.hand.transform.position);
    }

    /// <summary>The front point for a hand in front of the rope, the back point otherwise.</summary>
    public Transform GetActionPoint(Vector3 handPosition) =>
        transform.InverseTransformPoint(handPosition).Z > 0f ? forwardActionPoint : backwardActionPoint;

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        arm.hand?.Animator?.SwitchState(HandAnimationState.Grab);
        if (arm.player is not null) yield return arm.player.RopeSwing(actionPoint.position);
    }
}
