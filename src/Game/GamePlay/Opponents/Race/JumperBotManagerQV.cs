using System.Collections;
using Engine;
using KWBot;
using XKExtension;

namespace Game;

/// <summary>
/// Ties the race to the game: switches it off while a world loads and on once it has, hands it the loaded world's
/// areas and the player's progress, and sends a few bots off from the player's stage whenever a room is reached.
/// It lives across world loads and keeps its subscriptions for its lifetime.
/// </summary>
public sealed class JumperBotManagerQV : Singleton<JumperBotManagerQV>
{
    /// <summary>Stages after the player's that a bot sent off at a checkpoint runs.</summary>
    const int CHECKPOINT_BOT_STAGES = 2;

    /// <summary>Seconds of game time between two bots sent off at a checkpoint.</summary>
    public float delaySpawnBotAtCheckPoint = 1f;
    public int numSpawnBotAtCheckPoint = 2;

    readonly List<SkinDataQV> cloneSkinDatas = [];

    /// <summary>The player's entry in the ranking; set once the game's data has loaded.</summary>
    public ProfileData? playerProfile { get; private set; }

    protected override void Start() => StartCoroutine(InitWhenLoaded());

    IEnumerator InitWhenLoaded()
    {
        yield return new WaitUntil(() => DataManagerJX.Ins is { IsLoaded: true });
        Init();
        UpdateProgress();
    }

    public void Init()
    {
        playerProfile = new ProfileData("", 0, true);
        ParkourBotManager.Ins?.Initialize(playerProfile);
        CheckPointQV.OnReachRoom += ChangeStandingLand;
        WorldLoaderQV.OnLoadWorldStart += OnLoadWorldStart;
        WorldLoaderQV.OnLoadWorldComplete += OnLoadWorldComplete;
        GameplayManagerQV.OnInitMap += OnInitMap;
    }

    /// <summary>Nothing of the old world's race survives into the new one: bots, areas and pending sends go.</summary>
    public void OnLoadWorldStart()
    {
        if (ParkourBotManager.Ins is { } bots)
        {
            bots.IsOn = false;
            bots.ClearBots();
        }
        ParkourAreaManager.Ins?.ClearAreas();
        StopAllCoroutines();
    }

    /// <summary>The course becomes the world's own list of areas.</summary>
    public void OnInitMap(CheckPointManagerQV map) => ParkourAreaManager.Ins?.SetArea(map.areas);

    public void OnLoadWorldComplete(WorldDataQV world)
    {
        if (ParkourBotManager.Ins is { } bots) bots.IsOn = true;
        if (ParkourAreaManager.Ins is { } course) course.FirstAreaIndex = 0;
        UpdateProgress();
    }

    /// <summary>The player's stage is the last room it has reached, in the last world it has reached.</summary>
    public void UpdateProgress()
    {
        if (playerProfile is null || DataManagerJX.Ins?.Worlds is not { } worlds) return;
        playerProfile.Stage = worlds.GetLastUnlockedStageIndex();
    }

    /// <summary>A room reached: the player's stage and the bots' speeds follow it, and a few bots set off from it.</summary>
    public void ChangeStandingLand(RoomDataQV room)
    {
        UpdateProgress();
        ParkourBotManager.Ins?.UpdateConfigs();
        StartCoroutine(SpawnBotsAtCheckPoint());
    }

    IEnumerator SpawnBotsAtCheckPoint()
    {
        for (var i = 0; i < numSpawnBotAtCheckPoint; i++)
        {
            ParkourBotManager.Ins?.CreateCurrentStageBot(CHECKPOINT_BOT_STAGES);
            yield return new WaitForSeconds(delaySpawnBotAtCheckPoint);
        }
    }

    /// <summary>A skin not handed out since the list was last refilled; every skin is worn once before any repeats.</summary>
    public SkinDataQV? GetRandomSkinData()
    {
        if (cloneSkinDatas.Count == 0 && DataManagerJX.Ins?.ShopSkins is { } skins) cloneSkinDatas.AddRange(skins.Datas.OfType<SkinDataQV>());
        return cloneSkinDatas.PopRandomElement();
    }

    public void OnUpdatePlayerName(string playerName)
    {
        if (playerProfile is not null) playerProfile.Name = playerName;
    }
}
