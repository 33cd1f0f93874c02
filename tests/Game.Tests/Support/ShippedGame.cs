using API;
using Engine;
using Engine.Testing;
using SCharacter;
using XKExtension.GUI;

namespace Game.Tests.Support;

/// <summary>The shipped game started from its first scene, as the executable starts it, with its launch hooks.</summary>
sealed class ShippedGame : IDisposable
{
    /// <summary>Start-up, from the first scene to play, takes about five seconds; this leaves it room.</summary>
    public const float START_UP_SECONDS = 20f;

    /// <param name="dataFolder">Saves to go on from, kept afterwards; fresh ones when null.</param>
    public ShippedGame(Action<TestHost>? beforeLaunch = null, float timeScale = 1f, string? dataFolder = null)
    {
        Host = new TestHost(GameHosts.Shipped(Events, dataFolder: dataFolder));
        Launch(beforeLaunch, timeScale);
    }

    /// <summary>Quits as a player would and starts the game again on the same saves and data folder.</summary>
    public void Restart()
    {
        Host.Restart();
        Launch(null, 1f);
    }

    void Launch(Action<TestHost>? beforeLaunch, float timeScale)
    {
        Host.Runtime.AddLaunchHooks();
        Time.timeScale = timeScale;
        beforeLaunch?.Invoke(Host);
        Assert.True(Host.LaunchFirstScene(GameScenes.FIRST));
    }

    public TestHost Host { get; }

    public AnalyticsEvents Events { get; } = new();

    public SimpleCharacterController Player => GameObject.Find("Player")!.GetComponent<SimpleCharacterController>()!;

    public bool PlayerParked => !Player.Controller.enabled;

    public LoadingGUI? Loading => Object.FindObjectOfType<LoadingGUI>(true);

    /// <summary>Runs until the start-up loading screen has closed into play.</summary>
    public void RunToPlay() =>
        Assert.True(Host.RunUntil(() => AppManagerJX.Ins is { IsInitialized: true }, START_UP_SECONDS), "play never started");

    /// <summary>Puts the player facing along the course at that place, then walks ahead until the room is reached.</summary>
    public void WalkInto(Vector3 from, string roomID)
    {
        Player.SetPosition(from, Quaternion.Identity);
        Host.Input.Press(KeyCode.W);
        var room = GameplayManagerQV.Ins!.RoomManager!.FindRoom(roomID).Data;
        Assert.True(Host.RunUntil(() => room.IsUnlocked, 4f), roomID + " never reached; the player stands at " + Player.transform.position);
        Host.Input.Release(KeyCode.W);
        // The checkpoint screen pauses the game half a second later, after the rate prompt when one is due; the
        // player closes the prompt and goes on from the screen.
        Assert.True(Host.RunUntil(() => Object.FindObjectOfType<CheckPointGUIJX>() is not null || Object.FindObjectOfType<RateGUI>() is not null, 2f),
            "no checkpoint screen for " + roomID);
        if (Object.FindObjectOfType<RateGUI>() is not null) GUIController.Ins.Close<RateGUI>();
        Assert.True(Host.RunUntil(() => Object.FindObjectOfType<CheckPointGUIJX>() is not null, 2f), "no checkpoint screen for " + roomID);
        GUIController.Ins.Close<CheckPointGUIJX>();
        Host.RunFrame();
    }

    /// <summary>The start point of that room's checkpoint in the loaded world scene.</summary>
    public static Transform StartPointOf(string roomID) => GameObject.Find(roomID)!.transform.Find("StartPoint")!;

    public void Dispose() => Host.Dispose();
}
