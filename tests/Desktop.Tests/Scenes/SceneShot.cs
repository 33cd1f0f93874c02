using System.Globalization;

namespace Desktop.Tests.Scenes;

/// <summary>One run of a <see cref="SceneProgram"/> scene in the window: its exit, output, screenshot and the points it reported.</summary>
public sealed class SceneShot : IDisposable
{
    readonly TempFolder scratch = new();

    SceneShot(string scene, bool ownContent, IReadOnlyDictionary<string, string>? environment, string[] sceneArgs)
    {
        var shot = scratch.File("shot.png");
        var content = ownContent ? Directory.CreateDirectory(scratch.File("content")).FullName : GameRun.ContentFolder;
        string[] args = [scene, shot, content, scratch.File("data"), .. sceneArgs];
        Run = GameRun.StartScene(TestDisplay.Name, environment, args);
        Assert.True(Run.ExitCode == 0, "exit " + Run.ExitCode + ": " + Run.Errors);
        Picture = File.Exists(shot) ? new Picture(shot) : null;
        foreach (var line in Run.Output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts is ["point", var name, var x, var y])
                Points[name] = new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture));
        }
    }

    public GameRun Run { get; }

    /// <summary>The screenshot; null for a scene that takes none.</summary>
    public Picture? Picture { get; }

    /// <summary>Screen points (origin bottom left) the scene printed, by label.</summary>
    public Dictionary<string, Vector2> Points { get; } = new();

    public Engine.Color32 At(string point)
    {
        Assert.True(Points.TryGetValue(point, out var p), "the scene did not report " + point);
        return Picture!.AtScreenPoint(p.X, p.Y);
    }

    /// <summary>A scene over the game's content.</summary>
    public static SceneShot Take(string scene, params string[] sceneArgs) => new(scene, false, null, sceneArgs);

    /// <summary>A scene over the game's content, with more environment variables.</summary>
    public static SceneShot TakeWith(string scene, IReadOnlyDictionary<string, string> environment) => new(scene, false, environment, []);

    /// <summary>A scene over a content folder of its own, empty at the start, with more environment variables.</summary>
    public static SceneShot TakeWithOwnContent(string scene, IReadOnlyDictionary<string, string> environment) => new(scene, true, environment, []);

    public void Dispose()
    {
        Picture?.Dispose();
        scratch.Dispose();
    }
}
