using Engine;

namespace Game;

/// <summary>Marks the singing doll of a red-light room.</summary>
public sealed class RedGreenDollJX : Behaviour
{
}
