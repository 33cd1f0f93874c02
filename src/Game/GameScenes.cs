namespace Game;

public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string FIRST = "Demo";
}
