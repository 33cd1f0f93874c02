using Engine;

namespace Game;

/// <summary>Marks the whack screen's icon art; it has no behaviour.</summary>
public sealed class WackIcons : Behaviour
{
}
