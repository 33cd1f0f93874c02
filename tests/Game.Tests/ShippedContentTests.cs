using Engine;
using Engine.Testing;

namespace Game.Tests;

/// <summary>The repository's own content/ folder: every document loads, the demo starts, and the data lists and world scenes fit together.</summary>
public sealed class ShippedContentTests
{
    // The classes that content names come from the game's assemblies, which the project reference puts beside the tests.
    static TestHost Host() => new(new TestHostOptions { Content = TestContent.Repository });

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
    public void TheDemoSceneStartsAndLogsItsLifecycle()
    {
        using var host = Host();

        Assert.True(host.LaunchFirstScene("Demo"));
        host.RunSeconds(1f);

        Assert.Equal(["Demo: Awake", "Demo: Start", "Demo: Update frame 60"], host.Log.Lines.Select(l => l.text));
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void TheFourDataListsLoadWithTheirTypes()
    {
        using var host = Host();

        var skins = Resources.Load<ListShopDataQV>("Datas/_List/Skins");
        Assert.NotNull(Resources.Load<ListItemDataQV>("Datas/_List/Items"));
        var worlds = Resources.Load<ListWorldDataQV>("Datas/_List/Worlds");
        Assert.NotNull(Resources.Load<ListGrabHandData>("Datas/_List/GrabHands"));

        Assert.NotEmpty(skins!.Datas);
        Assert.All(skins.Datas, skin =>
        {
            Assert.Same(skins, skin.Manager);
            Assert.NotNull(Assert.IsType<SkinDataQV>(skin).ModelPrefab);
        });
        Assert.True(worlds!.Datas.Count >= 2);
        Assert.True(worlds.Datas[0].DefaultUnlock);
        Assert.All(worlds.Datas, world =>
        {
            Assert.True(world.Datas.Count >= 3, world.ID + " has several rooms");
            Assert.All(world.Datas, room => Assert.Same(world, room.World));
        });
        var roomIDs = worlds.AllRooms().Select(room => room.ID).ToList();
        Assert.Equal(roomIDs.Count, roomIDs.Distinct().Count());
    }

    [Fact]
    public void EveryWorldNameHasASceneWithAStartPointForEachOfItsRooms()
    {
        using var host = Host();
        var worlds = Resources.Load<ListWorldDataQV>("Datas/_List/Worlds")!;
        Assert.True(host.LaunchFirstScene("Demo"));

        foreach (var world in worlds.Datas)
        {
            Assert.True(File.Exists(Path.Combine(RepositoryContent.Folder(), "Scenes", world.Name + ".json")), "no scene for world " + world.Name);
            var load = SceneManager.LoadSceneAsync(world.Name);
            host.RunFrame();
            Assert.True(load.isDone, world.Name + " did not load");
            foreach (var room in world.Datas)
                Assert.True(GameObject.Find(room.ID)?.transform.Find("StartPoint") is not null, world.Name + " has no start point for " + room.ID);
        }
    }
}
