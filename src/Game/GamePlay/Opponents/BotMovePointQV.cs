using Engine;

namespace Game;

/// <summary>A marker in a level where bots may go; its size is for the level's designer.</summary>
public sealed class BotMovePointQV : Behaviour
{
    public Vector3 Size = Vector3.One;
}
