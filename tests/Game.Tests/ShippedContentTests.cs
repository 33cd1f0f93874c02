using Engine;
using Engine.Testing;

namespace Game.Tests;

/// <summary>The repository's own content/ folder: every document loads, and the game's first scene starts.</summary>
public sealed class ShippedContentTests
{
    // The classes that content names come from the game's assemblies, which the project reference puts beside the tests.
    static HeadlessHost Host() => new(new HostOptions { ContentDirectory = RepositoryContent.Folder() });

    [Fact]
    public void EveryDocumentLoads()
    {
        using var host = Host();
        var root = RepositoryContent.Folder();
        var documents = new[] { "Scenes", "Resources" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.NotEmpty(documents);
        var failures = new List<string>();
        foreach (var document in documents)
        {
            try
            {
                Engine.Content.Check(document);
            }
            catch (ContentException e)
            {
                failures.Add(e.Message);
            }
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    [Fact]
    public void TheFirstSceneStartsAndLogsItsLifecycle()
    {
        using var host = Host();
        var lines = new List<string>();
        void Capture(LogType type, string message) => lines.Add(message);
        Debug.LogReceived += Capture;
        try
        {
            Assert.True(host.LaunchFirstScene(GameScenes.FIRST));
            host.RunFrames(60);
        }
        finally
        {
            Debug.LogReceived -= Capture;
        }
        Assert.Equal(["Demo: Awake", "Demo: Start", "Demo: Update frame 60"], lines);
        Assert.NotNull(Camera.main);
    }
}
