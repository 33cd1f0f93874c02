using Engine;

namespace Game;

/// <summary>A bot that throws bombs at the player from afar.</summary>
public sealed class BombThrowerBotQV : Behaviour
{
    public void Die()
    {
    }
}
