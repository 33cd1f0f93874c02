using System.Collections;
using Engine;
using XKExtension;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// Swaps world scenes: exactly one world scene is loaded at a time while the first scene's objects, the player
/// among them, persist. A load parks the player, swaps the scene between two waits of real time, announces the
/// new world and places the player at the start of its current room. Loads run one at a time, in the order asked.
/// </summary>
public sealed class WorldLoaderQV : Singleton<WorldLoaderQV>
{
    const float LOAD_WAIT = 1f;
    // The status of a first scene that fails to load.
    const int SCENE_FAILED_EXIT_CODE = 1;
    internal const string START_POINT = "StartPoint";

    static readonly PerRunEvent<Action> onLoadWorldStart = new();
    static readonly PerRunEvent<Action> onLoadedNewWorld = new();
    static readonly PerRunEvent<Action<WorldDataQV>> onLoadWorldComplete = new();

    readonly Queue<(WorldDataQV world, Action? finish)> pendingLoads = new();
    bool isLoading;

    /// <summary>Set at the end of the first load, and true from then on.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The world of the last load begun.</summary>
    public WorldDataQV? currentWorld { get; private set; }

    public static event Action? OnLoadWorldStart
    {
        add => onLoadWorldStart.Add(value);
        remove => onLoadWorldStart.Remove(value);
    }

    public static event Action? OnLoadedNewWorld
    {
        add => onLoadedNewWorld.Add(value);
        remove => onLoadedNewWorld.Remove(value);
    }

    /// <summary>Raised right after <see cref="OnLoadedNewWorld"/>, with the world loaded.</summary>
    public static event Action<WorldDataQV>? OnLoadWorldComplete
    {
        add => onLoadWorldComplete.Add(value);
        remove => onLoadWorldComplete.Remove(value);
    }

    /// <summary>
    /// Loads the world's scene; <paramref name="finish"/> runs once the player is placed in it. A load asked for
    /// while one runs waits for it, so each finish runs in its own world.
    /// </summary>
    public void LoadWorld(WorldDataQV world, Action? finish)
    {
        pendingLoads.Enqueue((world, finish));
        if (!isLoading) StartCoroutine(IELoadQueued());
    }

    IEnumerator IELoadQueued()
    {
        isLoading = true;
        while (pendingLoads.TryDequeue(out var load)) yield return IELoadWorld(load.world, load.finish);
        isLoading = false;
    }

    IEnumerator IELoadWorld(WorldDataQV world, Action? finish)
    {
        onLoadWorldStart.Handlers?.Invoke();
        Debug.Log("Load World: " + world.ID);
        currentWorld = world;
        ParkPlayer();
        ShowLoadGUI();
        // Real time, so a load goes on while the game is paused.
        StartupTimeline.Current.WaitBegan("world load's first wait", LOAD_WAIT);
        yield return new WaitForSecondsRealtime(LOAD_WAIT);
        StartupTimeline.Current.WaitEnded("world load's first wait");
        var load = SceneManager.LoadSceneAsync(world.Name, LoadSceneMode.Single);
        yield return load;
        if (load.error is { } error)
        {
            // Behind a loading screen that never closes the game would look hung: it stops, saying why.
            Debug.LogError("World '" + world.ID + "' cannot be played, its scene '" + world.Name + "' did not load: " + error);
            Application.Quit(SCENE_FAILED_EXIT_CODE);
            yield break;
        }
        // The new scene's objects wake and start during this wait.
        StartupTimeline.Current.WaitBegan("world load's second wait", LOAD_WAIT);
        yield return new WaitForSecondsRealtime(LOAD_WAIT);
        StartupTimeline.Current.WaitEnded("world load's second wait");
        BakeNavigation();
        CloseLoadGUI();
        IsInitialized = true;
        onLoadedNewWorld.Handlers?.Invoke();
        onLoadWorldComplete.Handlers?.Invoke(world);
        PlacePlayer();
        finish?.Invoke();
        Debug.Log("loaded world");
    }

    /// <summary>The world-loading screen; the first load is behind the start-up loading screen instead.</summary>
    public void ShowLoadGUI()
    {
        if (IsInitialized) GUIController.Ins.Open<LoadWorldGUIJX>();
    }

    public void CloseLoadGUI()
    {
        if (IsInitialized) GUIController.Ins.Close<LoadWorldGUIJX>();
    }

    // Baked now, while the world is still behind the load, rather than at the race's first query.
    static void BakeNavigation()
    {
        foreach (var surface in Object.FindObjectsOfType<NavMeshSurface>()) surface.BuildNavMesh();
    }

    /// <summary>Where a room's checkpoint object places the player: its child named StartPoint.</summary>
    internal static Transform? StartPointOf(GameObject checkpoint) => checkpoint.transform.Find(START_POINT);

    /// <summary>The mover is off and the player back under the hub's object while the scenes change.</summary>
    static void ParkPlayer()
    {
        if (GameplayManagerQV.Ins is not { Player: { } player } hub) return;
        player.IsActivated = false;
        player.Mover.Deactive();
        hub.ResetPlayerParent();
    }

    /// <summary>At the start point of the new world's current room, the mover on again.</summary>
    static void PlacePlayer()
    {
        if (GameplayManagerQV.Ins is not { Player: { } player } hub) return;
        player.IsActivated = true;
        hub.GoToLastRoom();
        player.Mover.Active();
    }
}
