using Engine;
using SCharacter;

namespace Game;

/// <summary>
/// A wind zone: every physics step it pushes any character mover inside it along its forward axis, and may hold it
/// up against gravity meanwhile.
/// </summary>
public sealed class EnvironmentForceQV : Behaviour
{
    /// <summary>Push per second along the zone's forward axis.</summary>
    [SerializeField] float constForce = 0f;
    [SerializeField] bool removePlayerGravity = false;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<SimpleCharacterController>() is not { } mover) return;
        mover.AddEnvForce(transform.forward * constForce * Time.fixedDeltaTime);
        if (removePlayerGravity) mover.RemoveGravity();
    }
}
