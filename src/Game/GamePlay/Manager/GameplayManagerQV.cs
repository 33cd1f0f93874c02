using System.Collections;
using API.Ads;
using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;

namespace Game;

/// <summary>The scene-independent gameplay hub of the first scene: it holds the one player and the game's configuration.</summary>
public sealed class GameplayManagerQV : Singleton<GameplayManagerQV>
{
    [SerializeField] PlayerQV? player = null;
    [SerializeField] GameConfigsQV configs = null!;

    // Scaled, so time spent paused does not count as play.
    const float PLAY_TIME_STEP = 1f;

    static readonly PerRunEvent<Action<CheckPointManagerQV>> onInitMap = new();
    static readonly PerRunEvent<Action<float>> onUpdatePlayTime = new();
    static readonly PerRunEvent<Action> onReplay = new();
    static readonly PerRunEvent<Action> onRestart = new();

    /// <summary>The one player, which persists across world loads.</summary>
    public PlayerQV? Player => player;

    public GameConfigsQV Configs => configs;

    /// <summary>The checkpoints of the loaded world; kept until the next world's register.</summary>
    public CheckPointManagerQV? RoomManager { get; private set; }

    /// <summary>Raised when a world's checkpoints register.</summary>
    public static event Action<CheckPointManagerQV>? OnInitMap
    {
        add => onInitMap.Add(value);
        remove => onInitMap.Remove(value);
    }

    /// <summary>Raised when the player replays the current room from its start.</summary>
    public static event Action? OnReplay
    {
        add => onReplay.Add(value);
        remove => onReplay.Remove(value);
    }

    /// <summary>Raised when the whole game restarts, once progress is deleted.</summary>
    public static event Action? OnRestart
    {
        add => onRestart.Add(value);
        remove => onRestart.Remove(value);
    }

    /// <summary>Saved seconds of play on game time.</summary>
    public static int PlayTime
    {
        get => PlayerPrefs.GetInt(PlayerPrefKeysJX.PLAY_TIME, 0);
        set
        {
            PlayerPrefs.SetInt(PlayerPrefKeysJX.PLAY_TIME, value);
            onUpdatePlayTime.Handlers?.Invoke(value);
        }
    }

    public static event Action<float>? OnUpdatePlayTime
    {
        add => onUpdatePlayTime.Add(value);
        remove => onUpdatePlayTime.Remove(value);
    }

    protected override void Start() => StartCoroutine(IECountPlayTime());

    static IEnumerator IECountPlayTime()
    {
        // One wait for every step: the count runs all game long.
        var step = new WaitForSeconds(PLAY_TIME_STEP);
        while (true)
        {
            yield return step;
            PlayTime++;
        }
    }

    /// <summary>
    /// An interstitial once more checkpoints are counted than the remote level asks; <paramref name="finish"/> runs
    /// when it ends, or at once when none is due.
    /// </summary>
    public void ShowInter(string location, Action? finish)
    {
        if (AppRemoteDatasQV.Ins is { } remote && DataManagerJX.CheckPointCount > remote.LevelShowInter && AdManager.Ins is { } ads)
            ads.ShowFull(location, finish);
        else
            finish?.Invoke();
    }

    /// <summary>Back under the hub's object, which outlives the world scenes.</summary>
    public void ResetPlayerParent() => player?.transform.SetParent(transform, true);

    /// <summary>To the start of the loaded world's current room, facing into it whatever the player looked at.</summary>
    public void GoToLastRoom()
    {
        if (RoomManager is null) Debug.LogWarning("No world's checkpoints have registered; the player stays where it is.");
        else player?.SetPosition(RoomManager.GetCurrentRoom().StartPoint, true);
    }

    public void InitMap(CheckPointManagerQV roomManager)
    {
        RoomManager = roomManager;
        onInitMap.Handlers?.Invoke(roomManager);
    }

    /// <summary>Puts the player on the vehicle, telling analytics where it was given.</summary>
    public void UseVehicle(VehicleDataQV vehicle, string placement)
    {
        FirebaseLogger.Ins?.LogEvent("use_vehicle",
        [
            new AnalyticsParameter("id", vehicle.ID),
            new AnalyticsParameter("placement", placement),
            new AnalyticsParameter("room", DataManagerJX.Ins?.Worlds?.GetLastUnlockedRoom().ID ?? ""),
            DataManagerJX.ViewParam,
        ]);
        player?.Graphic.SetVehicle(vehicle);
    }

    /// <summary>The settings of the third-person view, or of the first-person one.</summary>
    public ViewConfigs GetViewConfig(bool isTPS) => isTPS ? configs.TPSConfigs : configs.FPSConfigs;
}
