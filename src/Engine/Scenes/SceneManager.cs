/*
 * Static front for the current runtime's SceneRegistry, which does the loading. Load calls only
 * queue a request; when the registry applies it, it calls back into RaiseLoaded and RaiseUnloaded
 * to tell listeners.
 */
namespace Engine;

public static class SceneManager
{
    static readonly PerRunEvent<Action<Scene, LoadSceneMode>> onSceneLoaded = new();
    static readonly PerRunEvent<Action<Scene>> onSceneUnloaded = new();

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => onSceneLoaded.Add(value);
        remove => onSceneLoaded.Remove(value);
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => onSceneUnloaded.Add(value);
        remove => onSceneUnloaded.Remove(value);
    }

    public static int sceneCount => Runtime.Current.Scenes.Count;

    public static Scene GetActiveScene() => Runtime.Current.Scenes.activeScene;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.At(index);

    /// <summary>Queues a load for the end of this frame; the new scene's objects start on the next frame.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Queue(sceneName, mode);

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);

    /// <summary>
    /// Raised once the scene is active and its roots have been refreshed, but before the load's
    /// AsyncOperation completes.
    /// </summary>
    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode) => onSceneLoaded.Handlers?.Invoke(scene, mode);

    /// <summary>
    /// By now the scene's roots are destroyed and isLoaded is false, so listeners can rely only on
    /// its name and handle.
    /// </summary>
    internal static void RaiseUnloaded(Scene scene) => onSceneUnloaded.Handlers?.Invoke(scene);
}
