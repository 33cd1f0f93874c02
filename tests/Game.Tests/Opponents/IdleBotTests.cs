using System.Reflection;
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Opponents;

/// <summary>The shipped idle bot wandering a baked yard of the shipped game.</summary>
public sealed class IdleBotTests
{
    const float PAUSE_MIN = 1.5f;
    const float PAUSE_MAX = 2.5f;
    /// <summary>A walk across the yard's middle at the template's speed takes well under this.</summary>
    const float WALK_SECONDS = 15f;
    static readonly Vector3 pointA = new(-2f, 0f, 7f);
    static readonly Vector3 pointB = new(6f, 0f, 1f);
    /// <summary>Far outside the yard: no walkable point lies within the bot's walk radius of it.</summary>
    static readonly Vector3 offTheNavigation = new(0f, 0f, 60f);

    static IdlePlayerBotQV Bot(ThrowerYard yard, Vector3[] points, float pauseMin = PAUSE_MIN, float pauseMax = PAUSE_MAX)
    {
        var bot = ThrowerYard.Place<IdlePlayerBotQV>("Prefabs/Bots/IdleBot", Vector3.Zero);
        bot.With("movePoints", ThrowerYard.Points(points)).With("changePositionCaller", new RandomDelayCaller(pauseMin, pauseMax));
        Assert.True(yard.Host.RunUntil(() => bot.IsInitialized, 0.5f), "never set off");
        return bot;
    }

    static float TargetMoveSpeed(IdlePlayerBotQV bot) =>
        (float)typeof(CharacterAnimatorQV).GetField("targetMoveSpeed", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(bot.Graphic.Model!.Animator)!;

    /// <summary>
    /// Runs until the agent has stopped at its destination for good and answers when it stopped: near the point its
    /// last steps may stop and start again for a frame.
    /// </summary>
    static float Arrival(ThrowerYard yard, NavmeshAgentControllerQV agent)
    {
        const int SETTLE_FRAMES = 3;
        var end = Time.time + WALK_SECONDS;
        while (Time.time < end)
        {
            Assert.True(yard.Host.RunUntil(() => !agent.IsMoving && agent.IsReachTarget, WALK_SECONDS), "never arrived");
            var stopped = Time.time;
            yard.Host.RunFrames(SETTLE_FRAMES);
            if (!agent.IsMoving) return stopped;
        }
        Assert.Fail("never came to rest");
        return 0f;
    }

    static RandomDelayCaller Gate(IdlePlayerBotQV bot) => Serialized.Get<RandomDelayCaller>(bot, "changePositionCaller");

    [Fact]
    public void AfterEachArrivalTheBotStandsARandomPauseWithinTheGateThenWalksAgain()
    {
        using var yard = new ThrowerYard();
        var bot = Bot(yard, [pointA, pointB]);
        var agent = bot.AgentController;
        Assert.True(yard.Host.RunUntil(() => agent.IsMoving, 0.5f), "the first walk starts as it sets off");

        for (var walk = 0; walk < 3; walk++)
        {
            var arrived = Arrival(yard, agent);
            // The bot reads its agent before the agent steps, so the model follows a frame later.
            yard.Host.RunFrame();
            Assert.Equal(0f, TargetMoveSpeed(bot));
            Assert.True(yard.Host.RunUntil(() => agent.IsMoving, PAUSE_MAX + 0.5f), "never walked again");
            Assert.InRange(Time.time - arrived, PAUSE_MIN - yard.Host.FrameDelta, PAUSE_MAX + 3f * yard.Host.FrameDelta);
            yard.Host.RunFrame();
            Assert.Equal(1f, TargetMoveSpeed(bot));
        }
    }

    [Fact]
    public void ABotWhoseDestinationSampleFailsStandsStillUntilItsGatePassesAgain()
    {
        using var yard = new ThrowerYard();
        var bot = Bot(yard, [offTheNavigation], 2f, 2f);
        var agent = bot.AgentController;
        // Put on the navigation by hand: its only point is nowhere near it.
        agent.Agent.Warp(ThrowerYard.Centre);
        var at = bot.transform.position;
        yard.Host.RunSeconds(1f);
        Assert.False(agent.IsMoving);
        Assert.True(Vector3.Distance(at, bot.transform.position) < 0.05f);

        // Its point now lies on the navigation; nothing moves before the gate passes.
        Serialized.Get<List<Transform>>(bot, "movePoints")[0].position = ThrowerYard.Centre + pointB;
        var due = Time.time + Gate(bot).GetTimeLeft();
        Assert.True(yard.Host.RunUntil(() => agent.IsMoving, 2.5f), "never walked");

        Assert.InRange(Time.time, due - yard.Host.FrameDelta, due + 3f * yard.Host.FrameDelta);
    }

    [Fact]
    public void IdleBotsDrawTheirSkinsIndependentlyFromTheSkinEntries()
    {
        const int PAIRS = 30;
        using var yard = new ThrowerYard();
        var skins = DataManagerJX.Ins!.ShopSkins!.Datas.OfType<SkinDataQV>().Select(s => s.ModelPrefab.PoolName).ToHashSet();
        Assert.True(skins.Count > 1);

        var pairs = Enumerable.Range(0, PAIRS).Select(_ =>
        {
            var one = ThrowerYard.Place<IdlePlayerBotQV>("Prefabs/Bots/IdleBot", pointA);
            var two = ThrowerYard.Place<IdlePlayerBotQV>("Prefabs/Bots/IdleBot", pointB);
            one.With("movePoints", ThrowerYard.Points([pointA]));
            two.With("movePoints", ThrowerYard.Points([pointB]));
            return (one, two);
        }).ToList();
        Assert.True(yard.Host.RunUntil(() => pairs.All(p => p.one.IsInitialized && p.two.IsInitialized), 0.5f), "not all set off");

        var worn = pairs.Select(p => (p.one.Graphic.Model!.PoolName, p.two.Graphic.Model!.PoolName)).ToList();
        Assert.All(worn, w => Assert.Subset(skins, new HashSet<string> { w.Item1, w.Item2 }));
        // Each bot draws on its own: some pairs match and some do not.
        var same = worn.Count(w => w.Item1 == w.Item2);
        Assert.InRange(same, 1, PAIRS - 1);
        Assert.All(pairs, p => Assert.True(p.one.Graphic.Model!.gameObject.activeInHierarchy));
    }

    [Fact]
    public void ABotWaitsForPlayToStartBeforeItDressesAndSetsOff()
    {
        using var game = new Support.ShippedGame();
        // Placed in the loaded world, before the loading screen has closed into play.
        Assert.True(game.Host.RunUntil(() => WorldLoaderQV.Ins is { IsInitialized: true }, Support.ShippedGame.START_UP_SECONDS), "no world loaded");
        var bot = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Bots/IdleBot")!).GetComponent<IdlePlayerBotQV>()!;
        bot.With("movePoints", new List<Transform> { new GameObject("point").transform });
        for (var frame = game.Host.FramesFor(Support.ShippedGame.START_UP_SECONDS); frame > 0 && !AppManagerJX.Ins!.IsInitialized; frame--)
        {
            Assert.False(bot.IsInitialized);
            Assert.Null(bot.Graphic.Model);
            Assert.False(bot.AgentController.Agent.enabled);
            game.Host.RunFrame();
        }
        Assert.True(AppManagerJX.Ins!.IsInitialized, "play never started");
        // The wait checks its two conditions a frame apart.
        Assert.True(game.Host.RunUntil(() => bot.IsInitialized, 0.1f), "never set off once play started");
        Assert.NotNull(bot.Graphic.Model);
        Assert.True(bot.AgentController.Agent.enabled);
    }

    [Fact]
    public void ABotWithoutMovePointsDressesButStandsStillAndSaysSo()
    {
        using var yard = new ThrowerYard();
        var bot = Bot(yard, []);
        yard.Host.RunSeconds(PAUSE_MAX + 0.5f);

        Assert.Contains(yard.Host.Log.Errors, l => l.Contains("movePoints is empty", StringComparison.Ordinal));
        Assert.NotNull(bot.Graphic.Model);
        Assert.False(bot.AgentController.Agent.enabled);
    }
}
