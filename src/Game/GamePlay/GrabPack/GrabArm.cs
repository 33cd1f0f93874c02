using Engine;

namespace Game;

/// <summary>One arm of the grab pack: equips a hand, fires it along the crosshair ray and takes it back.</summary>
public sealed class GrabArm : Behaviour
{
    /// <summary>Sends the arm's hand along the crosshair ray.</summary>
    public void Fire() { }
}
