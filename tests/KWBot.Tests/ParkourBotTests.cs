/*
 * Follows a single bot through its run: speed by distance to the player, stages, dying and
 * reviving, leaving and going back to the pool. Most tests obtain the bot from race.Connect with a
 * first and last stage, then run frames and look at its state and at the reports of its leaving.
 * Settings on race.Template and the areas are changed before Connect, since the bot is made from
 * the template and picks its area and speed while connecting. CountLeaves has to be attached after
 * Connect.
 */
using Engine;
using XKExtension;

namespace KWBot.Tests;

public sealed class ParkourBotTests : IDisposable
{
    readonly RaceField race = new();

    public void Dispose() => race.Dispose();

    TestHost Host => race.Host;

    /// <summary>Runs until the bot has gone back to the pool; the reports of its leaving are counted meanwhile.</summary>
    static List<ParkourBot> CountLeaves(ParkourBot bot)
    {
        var leaves = new List<ParkourBot>();
        var report = bot.OnDisconnect;
        // The earlier handler is held in a local and still called, so the manager goes on handling
        // the departure while the list counts it.
        bot.OnDisconnect = b =>
        {
            leaves.Add(b);
            report?.Invoke(b);
        };
        return leaves;
    }

    // Bot on stage 0; HigherConfigs walk at 5, 6, 7 and LowerConfigs at 4, 3.
    [Theory]
    [InlineData(0, 5f)]    // level: the first higher entry
    [InlineData(-1, 6f)]   // one ahead
    [InlineData(-9, 7f)]   // far ahead: the last higher entry
    [InlineData(1, 4f)]    // one behind: the first lower entry
    [InlineData(2, 3f)]    // two behind
    [InlineData(9, 3f)]    // far behind: the last lower entry
    public void TheSpeedConfigurationFollowsTheStagesAheadOfOrBehindThePlayer(int playerStage, float speed)
    {
        race.Player.Stage = playerStage;

        var bot = race.Connect(0, 2);

        // Level or ahead, the index into HigherConfigs is the lead: a lead of 1 gives 6. Behind,
        // it is the lag less one: a lag of 1 gives LowerConfigs[0], 4. Larger gaps stop at the
        // last entry, 7 or 3.
        Assert.Equal(speed, bot.Configs.MoveSpeed);
        Assert.Equal(speed, bot.controller.MaxSpeed);
    }

    [Fact]
    public void AfterThePlayerMovesOnTheManagerHasTheBotsPickTheirSpeedAgain()
    {
        var bot = race.Connect(0, 2);

        race.Player.Stage = 1;
        // The bot is now one stage behind, so this call moves it from the first higher entry to
        // the first lower one.
        race.Manager.UpdateConfigs();

        Assert.Equal(4f, bot.controller.MaxSpeed);
    }

    [Fact]
    public void ARunThatStartsOnItsLastStageLeavesAtOnce()
    {
        var bot = race.Connect(1, 1);
        var leaves = CountLeaves(bot);

        // The bot no longer counts as connected, yet it stands in its area and stays out of the
        // pool until the wait is over.
        Assert.False(bot.IsConnected);
        Assert.Same(race.Course.East, bot.CurrentArea);
        // The wait before leaving, and the frame the bot leaves on.
        Host.RunFrames(Host.FramesFor(RaceField.WAIT_DISCONNECT) + 1);

        Assert.Equal([bot], leaves);
        Assert.True(bot.IsInPool);
        Assert.Empty(race.Manager.CreatedBots);
        Assert.All(race.AllAreas, a => Assert.Empty(a.ConnectedBots));
    }

    [Fact]
    public void AnAreaMarkedSkipIsPassedOver()
    {
        race.Course.West.Skip = true;

        var bot = race.Connect(0, 2);

        Assert.Equal(1, bot.Profile.Stage);
        Assert.Same(race.Course.East, bot.CurrentArea);
        Assert.Equal(RaceCourse.EastLanding, bot.transform.position);
        // With West skipped the bot begins on East, so the group it heads for is already that of
        // Far.
        Assert.Same(race.Course.Far.FirstPointGroup, bot.CurrentPointGroup);
        Assert.Empty(race.Course.West.ConnectedBots);
    }

    [Fact]
    public void ABotRunsItsStagesAndLeavesOnceOnReachingTheLastAndAgainOnItsNextRun()
    {
        var bot = race.Connect(0, 2);
        var leaves = CountLeaves(bot);
        var stages = new List<int> { bot.Profile.Stage };

        Assert.True(Host.RunUntil(() =>
        {
            // Stages are noted on change, so the list shows the order passed through and would
            // reveal a skipped or repeated one.
            if (stages[^1] != bot.Profile.Stage) stages.Add(bot.Profile.Stage);
            return bot.IsInPool;
        }, 25f), "the bot never finished its run");
        // The bot is in the pool by now; the extra second would catch a late second report.
        Host.RunSeconds(1f);

        Assert.Equal([0, 1, 2], stages);
        Assert.Equal([bot], leaves);
        Assert.All(race.AllAreas, a => Assert.Empty(a.ConnectedBots));
        Assert.All(race.AllAreas, a => Assert.All(a.surfaces, s => Assert.False(s.enabled)));

        var again = race.Connect(1, 2);
        // The pool hands out the same object again, so anything left over from the first run would
        // show in the second.
        Assert.Same(bot, again);
        var leavesAgain = CountLeaves(again);
        Assert.True(Host.RunUntil(() => again.IsInPool, 25f), "the second run never finished");
        Host.RunSeconds(1f);

        Assert.Equal([bot], leavesAgain);
        // The first list has not grown: connecting again dropped the old handler, and the second
        // departure reached the new one alone.
        Assert.Single(leaves);
    }

    [Fact]
    public void TwoLeavingSequencesStillReportTheBotOnce()
    {
        var bot = race.Connect(1, 1);
        var leaves = CountLeaves(bot);
        // Three frames: the bot is under way before it disconnects.
        Host.RunFrames(3);

        // The run of one stage is already waiting to leave, so this starts a second departure
        // beside it; the two must end in one report.
        bot.Disconnect();
        Host.RunSeconds(2f);

        Assert.Single(leaves);
    }

    [Fact]
    public void ABotRecycledWhileLeavingIsNeverReported()
    {
        var bot = race.Connect(1, 1);
        var leaves = CountLeaves(bot);

        // Recycling during the wait has to cancel the pending departure, or it would report a bot
        // that is already in the pool.
        race.Manager.ClearBots();
        Host.RunSeconds(2f);

        Assert.Empty(leaves);
        Assert.True(bot.IsInPool);
        Assert.Empty(race.Manager.CreatedBots);
        Assert.Empty(race.Course.East.ConnectedBots);
    }

    [Fact]
    public void ABotThatDiesMaxDieTimesRevivesOnceMoreAtItsEntryThenLeaves()
    {
        var entryOfEast = race.Course.East.FirstPointGroup!;
        RaceField.SuicidePoint(entryOfEast, new Vector3(-5f, 0f, 0f), SuicideType.Crash);
        race.Template.maxDie = 2;
        // A zero delay keeps the die gate open, and the DieRatio of 1 below makes the chance
        // certain, so the bot heads for the suicide point whenever it is asked.
        race.Template.checkDieDelay = new RandomDelayCaller(0f, 0f);
        race.Template.HigherConfigs[0].DieRatio = 1f;
        var bot = race.Connect(0, 2);
        var leaves = CountLeaves(bot);
        var revivals = new List<(int deaths, bool atEntry, bool connected)>();
        var wasAlive = true;

        Assert.True(Host.RunUntil(() =>
        {
            // Recorded on the change from dead to alive, once per revival, with the values of that
            // moment.
            if (bot.isAlive && !wasAlive) revivals.Add((bot.dieCount, RaceCourse.Flat(bot.transform.position, RaceCourse.WestStart) < 0.1f, bot.IsConnected));
            wasAlive = bot.isAlive;
            return bot.IsInPool;
        }, 20f), "the bot never left");

        // The first death is below maxDie, so the bot revives connected and runs on. The second
        // reaches the limit of 2: it revives at its entry once more, but disconnected, and then
        // leaves.
        Assert.Equal([(1, true, true), (2, true, false)], revivals);
        Assert.Equal([bot], leaves);
        Assert.All(race.AllAreas, a => Assert.Empty(a.ConnectedBots));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APassedDieGateIsUsedUpEvenWhenTheChanceFailsAndIsOnlyAskedWithASuicidePoint(bool withPoint)
    {
        if (withPoint) RaceField.SuicidePoint(race.Course.East.FirstPointGroup!, new Vector3(-4f, 0f, 0f), SuicideType.Fall);
        race.Template.checkDieDelay = new RandomDelayCaller(5f, 5f);
        var bot = race.Connect(0, 2);
        // A time in the past opens both gates, so neither waits for its own delay.
        bot.checkDieDelay.SetNextTime(-1f);
        bot.checkRestDelay.SetNextTime(-1f);

        // Sixteen frames: the 16th steps the logic, which passes both gates.
        Host.RunFrames(16);

        Assert.IsType<MoveState>(bot.stateMachine.CurrentState);
        Assert.Equal(!withPoint, bot.checkDieDelay.CanCall);
        // If asked, the gate restarted its five seconds within the last frame, leaving 4.9 to 5.
        // If not, its time still lies in the past and the time left is negative.
        Assert.InRange(bot.checkDieDelay.GetTimeLeft(), withPoint ? 4.9f : -2f, withPoint ? 5f : 0f);
        // The rest gate comes next, whether or not the die gate was asked.
        Assert.False(bot.checkRestDelay.CanCall);
    }

    /// <summary>
    /// Notes at which frame step the logic ran, so one list shows both the interval and the
    /// starting point.
    /// </summary>
    sealed class ProbeState : BaseState<ParkourBot>
    {
        public int FrameSteps { get; private set; }
        public List<int> LogicAt { get; } = new();

        public override void FrameUpdate() => FrameSteps++;

        public override void HandleLogic() => LogicAt.Add(FrameSteps);
    }

    [Fact]
    public void TheBotStepsItsStateEveryFrameAndItsLogicEverySixteenth()
    {
        var bot = race.Spawn();
        // The bot is spawned without being connected, so no run of its own moves it out of the
        // probe state.
        bot.stateMachine.ChangeState<ProbeState>();
        var probe = bot.stateMachine.GetState<ProbeState>();

        // Fifty frames: the logic steps on every 16th.
        Host.RunFrames(50);

        Assert.Equal(50, probe.FrameSteps);
        Assert.Equal([16, 32, 48], probe.LogicAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TAndOneSendTheBotToASuicidePointOnlyWithDebugKeys(bool debugKeys)
    {
        var point = RaceField.SuicidePoint(race.Course.East.FirstPointGroup!, new Vector3(-4f, 0f, 0f), SuicideType.Fall);
        var bot = race.Connect(0, 2);
        DebugShortcuts.Enabled = debugKeys;

        Host.Input.Press(KeyCode.T);
        Host.RunFrame();
        Host.Input.Press(KeyCode.Alpha1);
        Host.RunFrame();

        Assert.Equal(debugKeys, bot.stateMachine.CurrentState is SuicideState);
        // Without debug keys the bot must not even have a point chosen, besides staying out of the
        // suicide state.
        Assert.Equal(debugKeys ? point : null, bot.suicidePoint);
    }

    [Fact]
    public void DebugKeysAreOffByDefault() => Assert.False(DebugShortcuts.Enabled);

    [Fact]
    public void ABotWithoutSpeedConfigurationsSaysSoAndStandsStill()
    {
        // Emptying one of the two lists is enough to refuse the run, even though HigherConfigs
        // still has entries.
        race.Template.LowerConfigs.Clear();

        var bot = race.Connect(0, 2);
        var at = bot.transform.position;
        Host.RunSeconds(1f);

        Assert.Contains(Host.Log.Errors, e => e.Contains("LowerConfigs", StringComparison.Ordinal));
        Assert.False(bot.IsConnected);
        Assert.Equal(at, bot.transform.position);
    }
}
