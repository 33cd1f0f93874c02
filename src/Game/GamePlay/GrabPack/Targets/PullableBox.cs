/*
 * Moves the action point just off the hit spot before the hand flies, then on arrival gives the
 * body one impulse toward the arm's slot, measured afresh from where both are by then.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>A box the hand pulls toward the arm, harder the farther the arm is, within a clamp.</summary>
public sealed class PullableBox : HandCollider
{
    const float MIN_LENGTH = 0.00001f;
    const float GRIP_OFFSET = 0.2f;

    [SerializeField] Rigidbody rb = null!;
    [SerializeField] float force = 1f;
    [SerializeField] float minForce = 0f;
    [SerializeField] float maxForce = 10f;

    public override bool CanInteract(GrabArm arm) => true;

    public override void Prepare(GrabArm arm, RaycastHit collisionPoint)
    {
        var toArm = arm.handSlot.position - transform.position;
        var d = toArm.Length() < MIN_LENGTH ? Vector3.Zero : Vector3.Normalize(toArm);
        actionPoint.position = collisionPoint.point + GRIP_OFFSET * d;
        // The negated normal turns the point to face into the surface hit.
        actionPoint.rotation = Quaternion.LookRotation(-collisionPoint.normal, Vector3.Up);
    }

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        rb.AddForce(PullImpulse(arm.handSlot.position), ForceMode.Impulse);
        yield return null;
    }

    /// <summary>The impulse a hand pulling from <paramref name="handSlot"/> gives.</summary>
    public Vector3 PullImpulse(Vector3 handSlot)
    {
        var v = handSlot - transform.position;
        var m = v.Length();
        // With the default fields, a slot 4 units away gives 4, and one 25 away is capped at 10.
        var f = Math.Clamp(m * force, minForce, maxForce);
        // With no distance there is no direction, so the impulse is zero even if minForce is
        // positive.
        return m > MIN_LENGTH ? f * (v / m) : Vector3.Zero;
    }
}
