/*
 * Checks that state kept in statics belongs to one run of the engine: values and handlers set
 * under one TestHost are gone under the next. The tests share a pattern: make a host, change or
 * subscribe something, dispose the host, then make a second one and look again. The fields
 * themselves live as long as the process, so any reset must come from the change of host. Two
 * tables supply the cases for engine statics and engine events, each keyed by a name that xUnit
 * passes to the test.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>Two hosts made one after the other in one test: the second sees nothing the first left behind.</summary>
public sealed class PerRunTests
{
    static readonly PerRun<object> instance = new();
    /// <summary>
    /// The factory makes the list on the first Get of a run, so the second run gets a new, empty
    /// one.
    /// </summary>
    static readonly PerRun<List<string>> made = new(() => new List<string>());
    static readonly PerRunEvent<Action<int>> changed = new();

    [Fact]
    public void AnInstanceAndAHandlerOfTheFirstRunAreGoneInTheSecond()
    {
        var heard = new List<int>();
        var first = new TestHost();
        instance.Set(new object());
        made.Get().Add("first");
        changed.Add(heard.Add);
        changed.Handlers?.Invoke(1);
        first.Dispose();

        using var second = new TestHost();
        Assert.Null(instance.Value);
        Assert.Empty(made.Get());
        Assert.Null(changed.Handlers);
        // With no handlers left the call reaches nobody, so heard keeps only the 1 from the first
        // run.
        changed.Handlers?.Invoke(2);
        Assert.Equal([1], heard);
    }

    [Fact]
    public void AValueIsMadeOnceARunAndKeptTillCleared()
    {
        using var host = new TestHost();
        var list = made.Get();
        Assert.Same(list, made.Get());

        var kept = new object();
        instance.Set(kept);
        // ClearIf compares references: another object leaves the value alone, so an outdated owner
        // cannot clear its successor.
        instance.ClearIf(new object());
        Assert.Same(kept, instance.Value);
        instance.ClearIf(kept);
        Assert.Null(instance.Value);
    }

    [Fact]
    public void ARemovedHandlerIsNotCalledAndTheOthersStillAre()
    {
        using var host = new TestHost();
        var heard = new List<string>();
        Action<int> a = n => heard.Add("a" + n);
        Action<int> b = n => heard.Add("b" + n);
        changed.Add(a);
        changed.Add(b);
        changed.Remove(a);
        changed.Handlers?.Invoke(1);
        changed.Remove(b);
        // Removing the last handler brings the property back to null, not to an empty delegate.
        Assert.Null(changed.Handlers);
        Assert.Equal(["b1"], heard);
    }

    /// <summary>An engine static the first run changes, and whether the second run reads it clean.</summary>
    static readonly Dictionary<string, (Action<TestHost> change, Func<TestHost, bool> isClean)> engineStatics = new()
    {
        ["clocks"] = (h => { Time.timeScale = 0.5f; Time.fixedDeltaTime = 0.05f; h.RunSeconds(1f); },
            _ => Time.time == 0f && Time.frameCount == 0 && Time.timeScale == 1f && Time.fixedDeltaTime == 0.02f),
        ["input"] = (h => { h.Input.Press(KeyCode.Space); h.RunFrame(); },
            h => !Engine.Input.GetKey(KeyCode.Space) && Engine.Input.Source == h.Host.Input),
        ["screen and application"] = (_ => { Screen.width = 640; Application.targetFrameRate = 30; Application.Quit(); },
            _ => Screen.width == 1280 && Application.targetFrameRate == -1 && !Application.QuitRequested),
        ["render settings"] = (_ => RenderSettings.fog = true, _ => !RenderSettings.fog),
        ["cameras"] = (_ => new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>(), _ => Camera.allCameras.Count == 0 && Camera.main is null),
        ["wall clock"] = (_ => WallClock.Current = new ManualWallClock(new DateTime(2020, 1, 1)), _ => WallClock.Current is SystemWallClock),
        ["saves in memory"] = (_ => PlayerPrefs.SetInt("coins", 5), _ => !PlayerPrefs.HasKey("coins")),
    };

    /// <summary>
    /// Takes the names from the table, so a new entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> EngineStatics => [.. engineStatics.Keys];

    [Theory]
    [MemberData(nameof(EngineStatics))]
    public void EngineStaticsBeginCleanInTheNextRun(string name)
    {
        var (change, isClean) = engineStatics[name];
        var first = new TestHost();
        change(first);
        // Proves that the change is visible to the check; without this, a check that is always
        // true would pass in the second run too.
        Assert.False(isClean(first));
        // The first host must be disposed before the second is made, since both work on the same
        // engine statics.
        first.Dispose();

        using var second = new TestHost();
        Assert.True(isClean(second));
    }

    /// <summary>An engine event subscribed in the first run, and a way to raise it in a run.</summary>
    static readonly Dictionary<string, (Action<Action> subscribe, Action<TestHost> raise)> engineEvents = new()
    {
        ["scene loaded"] = (heard => SceneManager.sceneLoaded += (_, _) => heard(), LoadScene),
        ["scene unloaded"] = (heard => SceneManager.sceneUnloaded += _ => heard(), h => { LoadScene(h); LoadScene(h); }),
        ["log line"] = (heard => Debug.LogReceived += (_, _) => heard(), _ => Debug.Log("a line")),
        ["focus changed"] = (heard => Application.focusChanged += _ => heard(), h => h.Runtime.SendApplicationFocus(false)),
        ["quitting"] = (heard => Application.quitting += heard, h => h.Runtime.SendApplicationQuit()),
    };

    public static TheoryData<string> EngineEvents => [.. engineEvents.Keys];

    [Theory]
    [MemberData(nameof(EngineEvents))]
    public void AnEngineEventOfTheFirstRunIsNotRaisedInTheNext(string name)
    {
        var (subscribe, raise) = engineEvents[name];
        var calls = 0;
        var first = new TestHost();
        subscribe(() => calls++);
        raise(first);
        // Makes sure that raise really fires the event; otherwise the unchanged count below would
        // prove nothing.
        Assert.True(calls > 0);
        first.Dispose();
        // Compared as a count because one raise may call the handler more than once.
        var callsInFirstRun = calls;

        using var second = new TestHost();
        raise(second);
        Assert.Equal(callsInFirstRun, calls);
    }

    /// <summary>
    /// Loads a one-object scene and runs the frame in which the swap takes place. The scene
    /// unloaded case calls this twice, so that the second load has a room to replace.
    /// </summary>
    static void LoadScene(TestHost host)
    {
        var scenes = new CodeScenes();
        scenes.Builders["room"] = () => _ = new GameObject("floor");
        host.Runtime.SceneSource = scenes;
        SceneManager.LoadSceneAsync("room");
        host.RunFrame();
    }
}
