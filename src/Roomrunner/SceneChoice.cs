using Engine;
using Game;

namespace Roomrunner;

/// <summary>
/// Whether `--scene` names a scene the game can start in: one of the content's scenes, and not a world, which needs
/// the first scene's managers around it (started alone it would be a black window).
/// </summary>
public static class SceneChoice
{
    /// <summary>Null when the game can start in <paramref name="scene"/>, else why not and what there is instead.</summary>
    public static string? FindProblem(string contentFolder, string scene)
    {
        if (scene == GameScenes.FIRST) return null;
        var scenes = Content.SceneNames(contentFolder);
        IReadOnlyList<string> worlds;
        using (new HeadlessHost(new HostOptions { ContentDirectory = contentFolder }))
            worlds = GameScenes.WorldScenes();
        if (worlds.Contains(scene, StringComparer.Ordinal))
            return "'" + scene + "' is a world: the game loads it from its first scene, " + GameScenes.FIRST
                + ", which holds the player, the camera and the screens. Start without --scene to play it.";
        if (scenes.Contains(scene, StringComparer.Ordinal)) return null;
        var startable = scenes.Where(s => s != GameScenes.FIRST && !worlds.Contains(s, StringComparer.Ordinal));
        var worldsLine = worlds.Count == 0 ? "" : " The worlds (" + string.Join(", ", worlds) + ") are played from " + GameScenes.FIRST + ".";
        return "there is no scene '" + scene + "'. The scenes to start in: " + string.Join(", ", startable.Prepend(GameScenes.FIRST + " (the game)"))
            + "." + worldsLine;
    }
}
