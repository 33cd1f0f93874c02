using Engine;

namespace Game;

/// <summary>A boss of the rooms: chased by the player's rockets and attacked with the item it requires.</summary>
public class BossQV : Behaviour
{
}
