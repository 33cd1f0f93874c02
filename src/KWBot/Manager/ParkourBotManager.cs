using Engine;
using XKExtension;

namespace KWBot;

/// <summary>
/// Keeps the race populated: while on and told the player's profile, it spawns race bots up to
/// <see cref="minBotNum"/> at once, then one more at each pass of <see cref="createDelayer"/> up to
/// <see cref="maxBotNum"/>, each running stages worked out from the player's stage and a start configuration drawn
/// without repeats. It announces joins and leaves, and ranks the player and the bots.
/// </summary>
public class ParkourBotManager : Singleton<ParkourBotManager>
{
    public NameDatas? NameDatas;
    public ParkourBot botPrefab = null!;
    /// <summary>Bots created without waiting for the gate; they join silently but for the last.</summary>
    public int minBotNum;
    public int maxBotNum;
    public List<BotStartConfig> startConfigs = new();
    /// <summary>Gate of the bots beyond <see cref="minBotNum"/>; restarted whenever a bot leaves.</summary>
    public RandomDelayCaller createDelayer = new();
    /// <summary>Runs come from <see cref="testFull"/> and <see cref="testIndex"/> instead of the player's stage.</summary>
    public bool test;
    /// <summary>Kept for content; not read.</summary>
    public ParkourTestType testType;
    public bool testFull;
    public AreaIndex testIndex = new();

    readonly List<ParkourBot> createdBots = new();
    List<BotStartConfig> configsClone = new();
    bool isInitialized;

    static readonly PerRunEvent<Action<string, bool>> onConnectNotify = new();

    /// <summary>A bot's name and true when it joins the race, false when it leaves.</summary>
    public static event Action<string, bool>? OnConnectNotify
    {
        add => onConnectNotify.Add(value);
        remove => onConnectNotify.Remove(value);
    }

    public ProfileData? playerProfile { get; private set; }

    /// <summary>Bots are created only while the module is on.</summary>
    public bool IsOn { get; set; }

    /// <summary>The live bots in creation order.</summary>
    public IReadOnlyList<ParkourBot> CreatedBots => createdBots;

    protected override void Start()
    {
        if (startConfigs.Count == 0) Debug.LogError("Race bot manager '" + name + "' has no startConfigs; it creates no bots outside test mode.");
    }

    protected override void Update()
    {
        CheckCreateBot();
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.B)) CreateCurrentStageBot(1);
    }

    public void Initialize(ProfileData player)
    {
        playerProfile = player;
        isInitialized = true;
    }

    public bool CanCreateBot()
    {
        if (!IsOn || !isInitialized || createdBots.Count >= maxBotNum || ParkourAreaManager.Ins is not { TotalArea: > 0 }) return false;
        return createdBots.Count < minBotNum || createDelayer.Call();
    }

    public void CheckCreateBot()
    {
        if (!CanCreateBot() || GetIndex() is not { } index) return;
        var bot = CreateBot(index);
        // The bots that fill the minimum before it join silently.
        if (bot is not null && createdBots.Count >= minBotNum) onConnectNotify.Handlers?.Invoke(bot.Profile.Name, true);
    }

    /// <summary>The run of a new bot; none when there is no start configuration to draw.</summary>
    public AreaIndex? GetIndex()
    {
        var course = ParkourAreaManager.Ins;
        if (course is null) return null;
        if (test) return testFull ? course.TestFullIndex() : course.ClampIndex(testIndex);
        var config = GetRandomStartConfig();
        return config is null || playerProfile is null ? null : course.CalculateIndex(playerProfile.Stage, config);
    }

    /// <summary>A start configuration not drawn since the last refill; every one comes out once before any repeats.</summary>
    public BotStartConfig? GetRandomStartConfig()
    {
        if (configsClone.Count == 0) configsClone = startConfigs.Clone();
        return configsClone.PopRandomElement();
    }

    /// <summary>A bot from the pool, running the stages of <paramref name="index"/>; none while the course has no areas.</summary>
    public ParkourBot? CreateBot(AreaIndex index)
    {
        if (ParkourAreaManager.Ins is not { TotalArea: > 0 }) return null;
        var bot = PoolObjects.Ins.Spawn(botPrefab, transform);
        bot.OnDisconnect = OnBotDisconnect;
        createdBots.Add(bot);
        UpdateBotPriority();
        bot.Connect(index, test);
        return bot;
    }

    /// <summary>A bot over the player's stage and the next <paramref name="stageCount"/>.</summary>
    public void CreateCurrentStageBot(int stageCount)
    {
        if (playerProfile is null) return;
        CreateBot(new AreaIndex(playerProfile.Stage, playerProfile.Stage + stageCount));
    }

    /// <summary>Avoidance priorities by creation order, given out only when a bot is created.</summary>
    public void UpdateBotPriority()
    {
        for (var i = 0; i < createdBots.Count; i++) createdBots[i].SetPriority(i);
    }

    void OnBotDisconnect(ParkourBot bot)
    {
        createdBots.Remove(bot);
        onConnectNotify.Handlers?.Invoke(bot.Profile.Name, false);
        // The next optional bot comes a full random wait after a leave.
        createDelayer.ResetNextTime();
    }

    /// <summary>Every live bot picks its speed again for the player's current stage.</summary>
    public void UpdateConfigs()
    {
        foreach (var bot in createdBots) bot.UpdateConfigs();
    }

    /// <summary>Recycles every live bot at once, without leave reports or notices.</summary>
    public void ClearBots() => createdBots.Recyle();

    /// <summary>
    /// The player and the live bots, higher stage first; on one stage whoever reached it earlier first; full ties keep
    /// the player before the bots and the bots in creation order.
    /// </summary>
    public List<ProfileData> GetProfiles()
    {
        var racers = new List<ProfileData>(createdBots.Count + 1);
        FillProfiles(racers);
        return racers;
    }

    /// <summary>
    /// <see cref="GetProfiles"/> into a list the caller keeps, so that a ranking refreshed on a timer makes no garbage:
    /// furthest stage first, then the earliest to reach it, and racers alike in both in the order they joined.
    /// </summary>
    public void FillProfiles(List<ProfileData> racers)
    {
        racers.Clear();
        if (playerProfile is not null) racers.Add(playerProfile);
        foreach (var bot in createdBots) racers.Add(bot.Profile);
        // An insertion sort: stable, as the ranking always was, and a race has a handful of racers.
        for (var i = 1; i < racers.Count; i++)
        {
            var racer = racers[i];
            var at = i;
            while (at > 0 && RanksBefore(racer, racers[at - 1]))
            {
                racers[at] = racers[at - 1];
                at--;
            }
            racers[at] = racer;
        }
    }

    static bool RanksBefore(ProfileData a, ProfileData b) => a.Stage > b.Stage || (a.Stage == b.Stage && a.LastTimeUpdate < b.LastTimeUpdate);
}
