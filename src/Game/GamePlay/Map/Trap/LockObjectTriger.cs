/*
 * Finds the rigid body once at start, then makes it kinematic on entry and dynamic on exit.
 */
using Engine;

namespace Game;

/// <summary>Holds its object's rigid body still while the player is inside.</summary>
public sealed class LockObjectTriger : Behaviour, IPlayerEnterTriggerQV, IPlayerExitTriggerQV
{
    Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null) Debug.LogWarning("LockObjectTriger on '" + name + "' has no rigid body on its object to hold; it does nothing.");
    }

    public void OnPlayerEnter(PlayerQV player)
    {
        if (rb is not null) rb.isKinematic = true;
    }

    public void OnPlayerExit(PlayerQV player)
    {
        // Sets false whatever the value was before entry, so a body that began kinematic leaves
        // dynamic.
        if (rb is not null) rb.isKinematic = false;
    }
}
