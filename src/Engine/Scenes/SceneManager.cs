namespace Engine;

public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;

    public static int sceneCount => Runtime.Current.Scenes.Count;

    public static Scene GetActiveScene() => Runtime.Current.Scenes.activeScene;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.At(index);

    /// <summary>Queues a load for the end of this frame; the new scene's objects start on the next frame.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Queue(sceneName, mode);

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode) => sceneLoaded?.Invoke(scene, mode);

    internal static void RaiseUnloaded(Scene scene) => sceneUnloaded?.Invoke(scene);

    internal static void ResetEvents()
    {
        sceneLoaded = null;
        sceneUnloaded = null;
    }
}
