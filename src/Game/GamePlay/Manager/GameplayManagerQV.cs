using System.Collections;
using API.Ads;
using API.LogEvent;
using Engine;
using Engine.Tweening;
using Sdk.Analytics;
using XKExtension;
using XKExtension.Audio;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The scene-independent gameplay hub of the first scene: it holds the one player, the game's configuration and the
/// loaded world's checkpoints, answers the player's death and moves the player between rooms and worlds.
/// </summary>
public sealed class GameplayManagerQV : Singleton<GameplayManagerQV>
{
    [SerializeField] PlayerQV? player = null;
    [SerializeField] GameConfigsQV configs = null!;
    [SerializeField] List<VehicleDataQV> vehicles = [];
    [SerializeField] BoosterQV shieldBooster = null!;

    // Scaled, so time spent paused does not count as play.
    const float PLAY_TIME_STEP = 1f;
    // Unscaled, so the death screen comes while the game is paused too.
    const float DEATH_SCREEN_DELAY = 2f;
    const float SLOW_TIME_SCALE = 0.1f;
    const float FAST_TIME_SCALE = 5f;

    static readonly PerRunEvent<Action<CheckPointManagerQV>> onInitMap = new();
    static readonly PerRunEvent<Action<float>> onUpdatePlayTime = new();
    static readonly PerRunEvent<Action> onReplay = new();
    static readonly PerRunEvent<Action> onRestart = new();
    static readonly AudioMixerGroupType[] restartMixerGroups =
        [AudioMixerGroupType.Master, AudioMixerGroupType.BgMusic, AudioMixerGroupType.SFX];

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

    protected override void Start()
    {
        StartCoroutine(IECountPlayTime());
        if (player is null) return;
        player.OnDie += OnPlayerDie;
        StartCoroutine(IEInitGrabPack(player));
    }

    // The arms restore their saved hands from the hand list, so they wait for the lists.
    IEnumerator IEInitGrabPack(PlayerQV owner)
    {
        yield return new WaitUntil(() => DataManagerJX.Ins is { IsLoaded: true });
        owner.GrabPack?.Init(owner, transform);
    }

    protected override void Update()
    {
        if (DebugShortcuts.Enabled) AnswerDebugKeys();
    }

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

    public void OnPlayerDie(bool canRevive)
    {
        FirebaseLogger.Ins?.LogEvent("player_die", RoomParameters());
        DOVirtual.DelayedCall(DEATH_SCREEN_DELAY, () => OpenDeathScreen(canRevive), ignoreTimeScale: true, owner: this);
    }

    // A revive, replay or restart within the wait leaves nothing to offer.
    void OpenDeathScreen(bool canRevive)
    {
        if (player is null || player.IsAlive) return;
        if (canRevive) GUIController.Ins.Open<ReviveGUIJX>();
        else GUIController.Ins.Open<RipGUIJX>();
    }

    /// <summary>Alive again where the player died, shielded for the shield booster's time.</summary>
    public void Revive()
    {
        BoosterManagerQV.Ins?.UseBooster(shieldBooster, "Revive");
        player?.Revive();
        FirebaseLogger.Ins?.LogEvent("revive", RoomParameters());
    }

    /// <summary>Back to the start of the current room, alive.</summary>
    public void Replay()
    {
        GoToLastRoom();
        player?.Revive();
        onReplay.Handlers?.Invoke();
    }

    /// <summary>On to the room after the last reached one; from a world's last room that is the world's first.</summary>
    public void NextRoom()
    {
        if (DataManagerJX.Ins?.Worlds is not { } worlds) return;
        var world = worlds.GetLastUnlockedWorld();
        Go(world.GetStage(world.GetLastUnlockedRoomIndex() + 1));
        player?.Revive();
        FirebaseLogger.Ins?.LogEvent("skip", RoomParameters());
    }

    /// <summary>To the room's start: at once inside the loaded world, after a load of its world otherwise.</summary>
    public void Go(RoomDataQV room)
    {
        if (DataManagerJX.Ins?.Worlds is not { } worlds || WorldLoaderQV.Ins is not { } loader) return;
        var world = worlds.FindWorld(room.ID);
        if (loader.currentWorld?.ID == world.ID) FindRoomToGo(room);
        else loader.LoadWorld(world, () => FindRoomToGo(room));
    }

    void FindRoomToGo(RoomDataQV room)
    {
        if (RoomManager is not null) player?.SetPosition(RoomManager.GetRoom(room).StartPoint, true);
    }

    /// <summary>Deletes all progress and settings but the owned skins, then plays from the first room.</summary>
    public void RestartGame()
    {
        var skins = DataManagerJX.Ins?.ShopSkins?.OwnedSkins() ?? [];
        PlayerPrefs.DeleteAll();
        foreach (var skin in skins)
        {
            skin.Unlock();
            skin.Own("");
        }
        DataManagerJX.AnnounceSettings();
        foreach (var group in restartMixerGroups) AudioManager.Ins?.ResetMixerVolumn(group);
        onRestart.Handlers?.Invoke();
        AppManagerJX.Ins?.FirstPlay();
        GUIController.Ins.Close<PlayGUIJX>();
        player?.UpdateData();
    }

    /// <summary>The sky and fog of a world's theme.</summary>
    public void SetTheme(ThemeConfigQV theme)
    {
        RenderSettings.skybox = theme.SkyboxMaterial;
        RenderSettings.fogColor = theme.FogColor;
    }

    /// <summary>The view choice, for a player who has not made it yet.</summary>
    public void CheckShowSelectView()
    {
        if (!DataManagerJX.IsSelectedView) GUIController.Ins.Open<SelectViewGUIJX>();
    }

    AnalyticsParameter[] RoomParameters() =>
        [RoomManager?.CurrentRoomParameter ?? new AnalyticsParameter("room_id", ""), DataManagerJX.ViewParam];

    void AnswerDebugKeys()
    {
        if (Input.GetKey(KeyCode.V))
        {
            if (Input.GetKeyDown(KeyCode.Alpha1) && vehicles.Count > 0) player?.Graphic.SetVehicle(vehicles[0]);
            if (Input.GetKeyDown(KeyCode.Alpha2)) player?.Graphic.RemoveVehicle();
        }
        if (Input.GetKey(KeyCode.F))
        {
            if (Input.GetKeyDown(KeyCode.Alpha1)) Time.timeScale = SLOW_TIME_SCALE;
            if (Input.GetKeyDown(KeyCode.Alpha2)) Time.timeScale = 1f;
            if (Input.GetKeyDown(KeyCode.Alpha3)) Time.timeScale = FAST_TIME_SCALE;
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
        FirebaseLogger.Ins?.LogEvent("use_vehicle", DataManagerJX.UseParameters(vehicle.ID, placement));
        player?.Graphic.SetVehicle(vehicle);
    }

    /// <summary>The settings of the third-person view, or of the first-person one.</summary>
    public ViewConfigs GetViewConfig(bool isTPS) => isTPS ? configs.TPSConfigs : configs.FPSConfigs;
}
