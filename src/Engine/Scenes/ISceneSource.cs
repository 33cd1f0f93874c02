namespace Engine;

/// <summary>Where scene contents come from: the content loader in the game, code in tests.</summary>
public interface ISceneSource
{
    bool Exists(string sceneName);

    /// <summary>Creates the scene's objects as roots of <paramref name="scene"/>; they are woken afterwards.</summary>
    void Build(string sceneName, Scene scene);
}
