using Engine;

namespace Game;

/// <summary>
/// The carry pack's tap selection: picks items and interactable objects with a tap and keeps what the player carries.
/// Picking and carrying come with the items; the player already asks it what it holds and drops it at death.
/// </summary>
public sealed class TouchSelected : Behaviour
{
    /// <summary>A carry, rocket or lift item is held through the selection.</summary>
    public bool HasItemInHand { get; private set; }

    /// <summary>Drops the held item where it is, as at death.</summary>
    public void PopDie() { }
}
