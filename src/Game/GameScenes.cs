namespace Game;

public static class GameScenes
{
    /// <summary>The scene the game starts in: the persistent managers, which then load the world being played.</summary>
    public const string FIRST = "Main";
}
