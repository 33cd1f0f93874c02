/*
 * Checks when the manager creates bots, which run it gives them, how it ranks and prioritises
 * them, and what it announces. RaceField supplies an initialised manager, a player and the course
 * areas; tests either switch the manager on and let frames create bots, or call race.Connect for a
 * bot with a given run. Notices are gathered from the manager's static event, so a bot created by
 * a second manager would show up in the same list.
 */
using Engine;
using XKExtension;

namespace KWBot.Tests;

public sealed class ParkourBotManagerTests : IDisposable
{
    readonly RaceField race = new();
    readonly List<(string name, bool connected)> notices = new();

    public ParkourBotManagerTests() => ParkourBotManager.OnConnectNotify += OnNotice;

    public void Dispose() => race.Dispose();

    TestHost Host => race.Host;

    ParkourBotManager Manager => race.Manager;

    void OnNotice(string name, bool connected) => notices.Add((name, connected));

    [Fact]
    public void BotsBelowTheMinimumComeOnePerFrameAndOnlyTheLastOfThemIsAnnounced()
    {
        Manager.minBotNum = 3;
        Manager.maxBotNum = 3;
        Manager.IsOn = true;

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Host.RunFrame();
            counts.Add(Manager.CreatedBots.Count);
        }

        // The fourth frame shows that creation stops at the limit. Notices come to one, for the
        // third bot, since the two before it still left the race below its minimum.
        Assert.Equal([1, 2, 3, 3], counts);
        Assert.Equal([(Manager.CreatedBots[2].Profile.Name, true)], notices);
        Assert.Contains(Manager.CreatedBots[2].Profile.Name, race.Names.Names);
        Assert.Equal(Manager.CreatedBots[2].Profile.Name, Manager.CreatedBots[2].nameText!.text);
    }

    [Fact]
    public void BeyondTheMinimumABotComesAtEachPassOfTheGate()
    {
        Manager.minBotNum = 1;
        Manager.maxBotNum = 5;
        // Equal bounds turn the random delay into a fixed second, which makes the creation times
        // predictable.
        Manager.createDelayer = new RandomDelayCaller(1f, 1f);
        Manager.IsOn = true;

        var createdAt = new List<float>();
        Assert.True(Host.RunUntil(() =>
        {
            // One time is noted per check, which is enough because no more than one bot is
            // expected per frame.
            if (Manager.CreatedBots.Count > createdAt.Count) createdAt.Add(Time.time);
            return createdAt.Count == 3;
        }, 2f));

        // A new gate passes at once, so the second bot follows the first; the third waits a full second.
        Assert.Equal(Host.FrameDelta, createdAt[1] - createdAt[0], 1e-4f);
        Assert.InRange(createdAt[2] - createdAt[1], 1f, 1f + Host.FrameDelta + 1e-4f);
        // With a minimum of one, the first bot is also the last needed to reach it, so all three
        // are announced.
        Assert.Equal(Manager.CreatedBots.Select(b => (b.Profile.Name, true)), notices);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void NoBotIsCreatedWhileOffUninitialisedOrWithoutAreas(bool on, bool initialised, bool withAreas)
    {
        // The uninitialised case needs a second manager, because the one in the race field has
        // already been initialised.
        var manager = initialised ? Manager : NewManager();
        manager.minBotNum = 2;
        manager.maxBotNum = 2;
        manager.IsOn = on;
        if (!withAreas) race.Areas.ClearAreas();

        // Five frames, in which a manager that must not make bots makes none.
        Host.RunFrames(5);

        Assert.Empty(manager.CreatedBots);
        Assert.Empty(notices);
    }

    /// <summary>
    /// Shares the prefab and start configurations of the race's manager but leaves Initialize to
    /// the caller, so that a test can choose to omit it or to change the configurations first.
    /// </summary>
    ParkourBotManager NewManager()
    {
        var manager = new GameObject("second race").AddComponent<ParkourBotManager>();
        manager.botPrefab = Manager.botPrefab;
        manager.startConfigs = Manager.startConfigs;
        return manager;
    }

    [Fact]
    public void WithoutAreasCreatingABotDirectlyDoesNothing()
    {
        race.Areas.ClearAreas();

        Assert.Null(Manager.CreateBot(new AreaIndex(0, 2)));
        Manager.CreateCurrentStageBot(2);

        Assert.Empty(Manager.CreatedBots);
    }

    [Fact]
    public void WithoutStartConfigurationsTheManagerSaysSoAndCreatesNoBots()
    {
        var manager = NewManager();
        manager.startConfigs = [];
        manager.minBotNum = 2;
        manager.maxBotNum = 2;
        manager.Initialize(race.Player);
        manager.IsOn = true;

        // Five frames, in which a manager that cannot make bots makes none.
        Host.RunFrames(5);

        Assert.Contains(Host.Log.Errors, e => e.Contains("startConfigs", StringComparison.Ordinal));
        Assert.Empty(manager.CreatedBots);
    }

    [Fact]
    public void EveryStartConfigurationIsDrawnOnceBeforeAnyRepeats()
    {
        Manager.startConfigs = [new() { StageOffset = -1 }, new() { StageOffset = 0 }, new() { StageOffset = 1 }];

        var draws = Enumerable.Range(0, 9).Select(_ => Manager.GetRandomStartConfig()!).ToList();

        // Nine draws make three rounds of three. Comparing sets leaves the order inside a round
        // free but fails as soon as a round repeats one configuration and so lacks another.
        foreach (var round in draws.Chunk(3)) Assert.Equal(Manager.startConfigs.ToHashSet(), round.ToHashSet());
        Assert.Equal(3, draws.Distinct().Count());
        // Drawing must not use up the configured list itself.
        Assert.Equal(3, Manager.startConfigs.Count);
    }

    [Fact]
    public void ARunComesFromThePlayersStageAndAStartConfiguration()
    {
        race.Player.Stage = 1;
        Manager.startConfigs = [new() { StageOffset = -1, TotalStage = 1 }];

        var index = Manager.GetIndex()!;

        // The start is the player's stage plus the offset, 1 - 1 = 0, and the end lies TotalStage
        // further, 0 + 1 = 1.
        Assert.Equal((0, 1), (index.Start, index.End));
    }

    [Theory]
    [InlineData(true, 0, 2)]
    [InlineData(false, 1, 2)]
    public void InTestModeARunIsTheWholeCourseOrTheClampedTestRun(bool full, int start, int end)
    {
        Manager.test = true;
        Manager.testFull = full;
        Manager.testIndex = new AreaIndex(1, 9);

        var index = Manager.GetIndex()!;

        // The course spans stages 0 to 2, so the test run of 1 to 9 is cut to 1 to 2, while the
        // full run ignores testIndex.
        Assert.Equal((start, end), (index.Start, index.End));
    }

    [Fact]
    public void ALeavingBotIsAnnouncedAndTheNextOptionalBotWaitsAFreshDelay()
    {
        Manager.createDelayer = new RandomDelayCaller(4f, 6f);
        // A run that starts on its last stage leaves by itself after a short wait, so no
        // Disconnect call is needed.
        var bot = race.Connect(1, 1);
        var name = bot.Profile.Name;
        // Passing the gate here uses it up before the bot leaves; the departure must then start a
        // new delay.
        Assert.True(Manager.createDelayer.Call());

        Assert.True(Host.RunUntil(() => bot.IsInPool, 1f));

        Assert.Equal([(name, false)], notices);
        Assert.Empty(Manager.CreatedBots);
        // The lower bound gives way by one frame, as time may advance that much between the new
        // delay and this check.
        Assert.InRange(Manager.createDelayer.GetTimeLeft(), 4f - Host.FrameDelta, 6f);
    }

    [Fact]
    public void ClearingRecyclesEveryBotWithoutNotices()
    {
        var bots = new[] { race.Connect(0, 2), race.Connect(0, 2) };

        Manager.ClearBots();
        // The extra second would bring to light a late departure or notice from a bot already
        // recycled.
        Host.RunSeconds(1f);

        Assert.All(bots, b => Assert.True(b.IsInPool));
        Assert.Empty(Manager.CreatedBots);
        Assert.Empty(notices);
        Assert.All(race.AllAreas, a => Assert.Empty(a.ConnectedBots));
    }

    [Fact]
    public void OnOneStageWhoeverGotThereEarlierRanksFirstAndFullTiesKeepThePlayerThenCreationOrder()
    {
        var first = race.Connect(0, 2);
        var second = race.Connect(0, 2);
        var third = race.Connect(0, 2);
        var fourth = race.Connect(0, 2);
        Host.RunFrame();
        second.Profile.Stage = 3;
        // Running a frame between the stage changes gives them different arrival times; changes
        // made within one frame tie.
        Host.RunFrame();
        race.Player.Stage = 3;
        first.Profile.Stage = 3;
        Host.RunFrame();
        fourth.Profile.Stage = 5;

        var ranking = Manager.GetProfiles();

        // Fourth leads on stage 5. On stage 3, second arrived a frame before the player and first,
        // who tie, so the player goes ahead of the bot. Third has not moved and comes last.
        Assert.Equal([fourth.Profile, second.Profile, race.Player, first.Profile, third.Profile], ranking);
    }

    [Fact]
    public void WithEveryoneLevelThePlayerRanksFirstAndTheBotsInCreationOrder()
    {
        var bots = Enumerable.Range(0, 3).Select(_ => race.Connect(0, 2)).ToList();
        Host.RunFrame();
        race.Player.Stage = 1;
        // Stages are set in reverse so that a ranking by order of assignment within the frame
        // would fail.
        foreach (var bot in bots.AsEnumerable().Reverse()) bot.Profile.Stage = 1;

        Assert.Equal([race.Player, .. bots.Select(b => b.Profile)], Manager.GetProfiles());
    }

    [Fact]
    public void PrioritiesFollowCreationOrderAndStayAsTheyWereWhenABotLeaves()
    {
        var bots = Enumerable.Range(0, 3).Select(_ => race.Connect(0, 2)).ToList();
        int Priority(ParkourBot bot) => bot.controller.Agent.avoidancePriority;
        Assert.Equal([50, 51, 52], bots.Select(Priority));

        bots[1].Disconnect();
        Assert.True(Host.RunUntil(() => bots[1].IsInPool, 1f));
        // The gap at 51 stays: a departure renumbers nobody.
        Assert.Equal([50, 52], new[] { bots[0], bots[2] }.Select(Priority));

        var newcomer = race.Connect(0, 2);
        // Creating a bot numbers them afresh in creation order: the former third bot drops from 52
        // to 51 and the newcomer gets 52.
        Assert.Equal([50, 51, 52], new[] { bots[0], bots[2], newcomer }.Select(Priority));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BAddsABotOverThePlayersStageAndTheNextOnlyWithDebugKeys(bool debugKeys)
    {
        DebugShortcuts.Enabled = debugKeys;
        race.Player.Stage = 1;

        Host.Input.Press(KeyCode.B);
        Host.RunFrame();
        // A second frame shows that one key press does not add a second bot.
        Host.RunFrame();

        Assert.Equal(debugKeys ? 1 : 0, Manager.CreatedBots.Count);
        if (debugKeys) Assert.Equal((1, 2), (Manager.CreatedBots[0].CurrentAreaIndex.Start, Manager.CreatedBots[0].CurrentAreaIndex.End));
    }
}
