/*
 * Checks how scenes are launched, swapped and kept alive, and how failed loads are reported.
 * CodeScenes maps scene names to actions that create the objects, and the SceneTests constructor
 * installs it as the runtime's source before any load. A requested load is carried out by the next
 * RunFrame, after which the tests read the operation, the active scene and the hook entries in
 * Probe.Calls.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>Scenes built in code, so these tests exercise the scene swap without the content loader.</summary>
sealed class CodeScenes : ISceneSource
{
    public readonly Dictionary<string, Action> Builders = new();

    public bool Exists(string sceneName) => Builders.ContainsKey(sceneName);

    /// <summary>
    /// The builder creates its objects directly and ignores the scene argument. A name without a
    /// builder throws here, so Exists has to be asked first.
    /// </summary>
    public void Build(string sceneName, Scene scene) => Builders[sceneName]();
}

public sealed class SceneTests : IDisposable
{
    readonly TestHost host = new();
    readonly CodeScenes scenes = new();

    public SceneTests()
    {
        Probe.Calls.Clear();
        host.Runtime.SceneSource = scenes;
        scenes.Builders["first"] = () =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        };
        scenes.Builders["second"] = () => new GameObject("c").AddComponent<Probe>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryObjectWakesBeforeAnyStartAndLaunchHooksRunBetween()
    {
        // The hook writes to the same list as the probes, which places it between the last
        // OnEnable and the first Start.
        host.Runtime.AddLaunchHook(() => Probe.Calls.Add("hook"));
        Assert.True(host.LaunchFirstScene("first"));
        host.RunFrame();
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "hook", "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], Probe.Calls);
    }

    [Fact]
    public void LoadSwapsAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        host.LaunchFirstScene("first");
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        Object.DontDestroyOnLoad(keeper);
        var child = new GameObject("child");
        // The child is never marked persistent itself; it survives the load only through its
        // parent.
        child.transform.SetParent(keeper.transform);
        host.RunFrame();
        Probe.Calls.Clear();

        Scene? loaded = null;
        SceneManager.sceneLoaded += (s, _) => loaded = s;
        var op = SceneManager.LoadSceneAsync("second");
        Assert.False(op.isDone);
        host.RunFrame();
        Assert.True(op.isDone);
        Assert.Equal("second", loaded?.name);
        Assert.Contains("a:OnDestroy", Probe.Calls);
        Assert.Contains("c:Awake", Probe.Calls);
        // The new scene wakes during the swap at the end of this frame, too late for Start, which
        // follows in the next.
        Assert.DoesNotContain("c:Start", Probe.Calls);
        Assert.True(keeper.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Equal("DontDestroyOnLoad", keeper.gameObject.scene?.name);
        host.RunFrame();
        Assert.Contains("c:Start", Probe.Calls);
    }

    [Fact]
    public void AnUnknownSceneLogsItsNameAndCompletesWithItsError()
    {
        Assert.True(host.LaunchFirstScene("first"));
        var op = SceneManager.LoadSceneAsync("nowhere");
        // The error is logged by the call itself, before any frame runs, while the operation
        // completes only with the frame.
        Assert.Contains(host.Log.Errors, e => e.Contains("'nowhere'", StringComparison.Ordinal));

        host.RunFrame();
        Assert.True(op.isDone);
        Assert.Equal("Scenes/nowhere.json: is not in the content", op.error);
        Assert.Equal("first", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ABrokenSceneCompletesWithItsFilePlaceAndReason()
    {
        scenes.Builders["broken"] = () => throw new ContentException("Scenes/broken.json", "objects[2].prefab", "no document at Resources/Gone.json");
        Assert.True(host.LaunchFirstScene("first"));

        var op = SceneManager.LoadSceneAsync("broken");
        host.RunFrame();

        Assert.True(op.isDone);
        // The three parts of the exception are joined as file, place and reason.
        Assert.Equal("Scenes/broken.json at objects[2].prefab: no document at Resources/Gone.json", op.error);
        // A failed build must leave the earlier scene as the active one.
        Assert.Equal("first", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ReparentingUnderAPersistentRootSurvivesLoads()
    {
        host.LaunchFirstScene("first");
        var hub = new GameObject("hub");
        Object.DontDestroyOnLoad(hub);
        var player = new GameObject("player");
        player.transform.SetParent(hub.transform);
        SceneManager.LoadSceneAsync("second");
        host.RunFrame();
        Assert.True(player.IsAlive);
        // Once detached from the persistent root, the player joins the active scene, which is now
        // the second.
        player.transform.SetParent(null);
        Assert.Equal("second", player.scene?.name);
    }
}
