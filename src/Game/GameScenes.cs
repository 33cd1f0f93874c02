using Engine;

namespace Game;

public static class GameScenes
{
    /// <summary>The scene the game starts in: the persistent managers, which then load the world being played.</summary>
    public const string FIRST = "Main";

    /// <summary>
    /// The worlds' scenes, which only the world loader opens: alone they have no player, camera or screens. Empty
    /// when the worlds list does not load, which the game reports once it starts.
    /// </summary>
    public static IReadOnlyList<string> WorldScenes() =>
        Resources.Load<ListWorldDataQV>(DataListRules.WORLDS) is { } worlds ? worlds.Datas.Select(w => w.Name).ToList() : [];
}
