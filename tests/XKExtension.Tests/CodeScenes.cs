using Engine;
using Engine.Testing;

namespace XKExtension.Tests;

/// <summary>Loads an empty scene built in code, so tests can see what survives a scene load.</summary>
sealed class CodeScenes : ISceneSource
{
    const string EMPTY = "Empty";

    public static void LoadEmptyScene(TestHost host)
    {
        host.Runtime.SceneSource = new CodeScenes();
        SceneManager.LoadScene(EMPTY);
        host.RunFrame();
        Assert.Equal(EMPTY, SceneManager.GetActiveScene().name);
    }

    public bool Exists(string sceneName) => sceneName == EMPTY;

    public void Build(string sceneName, Scene scene) { }
}
