using Engine;

namespace Game;

/// <summary>The player's tag, for world objects that watch their own trigger contacts instead of the player's dispatch.</summary>
internal static class PlayerTag
{
    public const string NAME = "Player";

    public static bool IsPlayer(this Component other) => other.CompareTag(NAME);
}
