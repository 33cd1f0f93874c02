using System.Globalization;

namespace Desktop.Tests.Scenes;

/// <summary>One run of a <see cref="SceneProgram"/> scene in the window: its exit, output, screenshot and the points it reported.</summary>
public sealed class SceneShot : IDisposable
{
    readonly TempFolder scratch = new();
    readonly string shotPath;

    SceneShot(string scene, bool ownContent, IReadOnlyDictionary<string, string>? environment, string[] sceneArgs)
    {
        var shot = shotPath = scratch.File("shot.png");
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

    public Engine.Color32 At(string point) => At(Picture!, point);

    /// <summary>The pixel of a screenshot at a point the scene reported.</summary>
    public Engine.Color32 At(Picture picture, string point) => picture.AtScreenPoint(Point(point).X, Point(point).Y);

    public Vector2 Point(string point)
    {
        Assert.True(Points.TryGetValue(point, out var p), "the scene did not report " + point);
        return p;
    }

    /// <summary>Another screenshot the scene saved, at the path it makes from the first one's; the caller disposes it.</summary>
    public Picture OtherShot(Func<string, string> pathOf)
    {
        var path = pathOf(shotPath);
        Assert.True(File.Exists(path), "the scene saved no " + Path.GetFileName(path));
        return new Picture(path);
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
