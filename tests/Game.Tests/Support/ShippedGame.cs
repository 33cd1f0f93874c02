using API;
using Engine;
using SCharacter;

namespace Game.Tests.Support;

/// <summary>The shipped game started from its first scene, as the executable starts it, with its launch hooks.</summary>
sealed class ShippedGame : IDisposable
{
    public const int START_UP_FRAMES = 1200;

    public ShippedGame(Action? beforeLaunch = null, float timeScale = 1f)
    {
        Game = new GameTestHost();
        Host.Runtime.AddLaunchHooks();
        Time.timeScale = timeScale;
        beforeLaunch?.Invoke();
        Assert.True(Host.LaunchFirstScene(GameScenes.FIRST));
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public SimpleCharacterController Player => GameObject.Find("Player")!.GetComponent<SimpleCharacterController>()!;

    public bool PlayerParked => !Player.Controller.enabled;

    public LoadingGUI? Loading => Object.FindObjectOfType<LoadingGUI>(true);

    /// <summary>Runs until the start-up loading screen has closed into play.</summary>
    public void RunToPlay() =>
        Assert.True(Host.RunUntil(() => AppManagerJX.Ins is { IsInitialized: true }, START_UP_FRAMES), "play never started");

    /// <summary>The start point of that room's checkpoint in the loaded world scene.</summary>
    public static Transform StartPointOf(string roomID) => GameObject.Find(roomID)!.transform.Find("StartPoint")!;

    public void Dispose() => Game.Dispose();
}
