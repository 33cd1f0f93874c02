/*
 * A police bot is placed in a baked yard and the player is put into its sight, after which the
 * tests watch the voice starts, the music, the range check and the agent. RecordStarts runs the
 * yard for a given time and returns the moments at which a sound began. Tests that need a long
 * sighting use NeverCatch, so that a catch does not end it. The agent tests depend on whether the
 * bot has had its start frame.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

/// <summary>What every chasing bot does, on the shipped police template in a baked yard: its voice, the chase music, its reach and its agent.</summary>
public sealed class ChasingBotTests
{
    const string VOICE = "Police/voice";
    const string CHASE_MUSIC = "Chase/police";
    /// <summary>
    /// The sight tests guard a point 3 m on the other side of the centre, so the player appears 6 m
    /// from the bot.
    /// </summary>
    static readonly Vector3 inSight = PoliceYard.Centre + new Vector3(0f, 0f, 3f);

    // Never chases, so the player stays in sight as long as a test needs.
    static void NeverCatch(PoliceBotQV bot) => bot.With("TimeToCatch", 1000f);

    [Fact]
    public void EachEntryCallsOutAtOnceAndSwitchesToTheChaseMusicAndEachExitBackToTheMainMusic()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([new Vector3(0f, 0f, -3f)], NeverCatch);
        var entered = new List<PoliceBotQV>();
        var exited = new List<int>();
        PoliceBotQV.OnEnterPlayerRange += entered.Add;
        PoliceBotQV.OnExitPlayerRange += exited.Add;
        // Read before the player is seen, while the main music still plays, as the name to expect
        // after the chase.
        var main = AppManagerJX.Ins!.bgSound!.name;

        yard.PutPlayer(inSight);
        var first = Time.time;
        var firstEntry = yard.RecordStarts(VOICE, 1f);
        Assert.Same(PoliceYard.Player, bot.ChasePlayer);
        Assert.EndsWith(CHASE_MUSIC, PoliceYard.Music());
        // The player walks out of sight by input, and only when the bot drops its target is the
        // key released.
        yard.Host.Input.Press(KeyCode.W);
        Assert.True(yard.Host.RunUntil(() => bot.ChasePlayer is null, 5f), "never left the sight");
        yard.Host.Input.Release(KeyCode.W);
        Assert.Equal(main, PoliceYard.Music());
        yard.PutPlayer(inSight);
        var secondEntry = yard.RecordStarts(VOICE, 1f);

        // The voice gate is new at the first chase and opens at once, so that entry calls out twice; the second
        // entry comes within the gate's period.
        Assert.Equal(2, firstEntry.Count);
        Assert.All(firstEntry, t => Assert.InRange(t - first, 0f, 0.1f));
        Assert.Single(secondEntry);
        Assert.EndsWith(CHASE_MUSIC, PoliceYard.Music());
        Assert.Equal([bot, bot], entered);
        // Two entries but a single exit, because the second sighting is still going on when the
        // test ends.
        Assert.Equal([bot.GetInstanceID()], exited);
    }

    [Fact]
    public void WhileThePlayerStaysInSightTheBotCallsOutEveryTenToFifteenSeconds()
    {
        using var yard = new PoliceYard();
        yard.Bot([new Vector3(0f, 0f, -3f)], NeverCatch);

        yard.PutPlayer(inSight);
        var starts = yard.RecordStarts(VOICE, 46f);

        // Two calls come at the entry. Gaps of 15 s add three more, at about 15, 30 and 45 s,
        // which gives the lower bound of 5; gaps of 10 s add four, which stays within the upper
        // one.
        Assert.InRange(starts.Count, 5, 7);
        // Skipping the first start leaves out the near-zero gap between the two entry calls. The
        // gaps measured run from the second start to the third, and so on.
        var gaps = starts.Skip(1).Zip(starts.Skip(2), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 10f, 15f + 2f * yard.Host.FrameDelta));
    }

    [Fact]
    public void AMutedBotNeverCallsOutButStillSwitchesTheMusic()
    {
        using var yard = new PoliceYard();
        yard.Bot([new Vector3(0f, 0f, -3f)], bot => NeverCatch(bot.With("mute", true)));

        yard.PutPlayer(inSight);
        // 16 s outlasts the longest gap of 15 s, so the silence covers a periodic call as well as
        // the entry call.
        var starts = yard.RecordStarts(VOICE, 16f);

        Assert.Empty(starts);
        Assert.EndsWith(CHASE_MUSIC, PoliceYard.Music());
    }

    /// <summary>
    /// The middle case fixes the boundary: at exactly 2 m the target is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2f, false)]
    [InlineData(2.01f, false)]
    public void AttackRangeReachesOnlyStrictlyCloser(float distance, bool inRange)
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([Vector3.Zero], b => b.With("AttackRange", 2f));
        // Puts the bot exactly on the centre, and no frame runs afterwards, so the offset along x
        // is the whole distance.
        bot.transform.position = PoliceYard.Centre;

        Assert.Equal(inRange, bot.IsInAttackRange(PoliceYard.Centre + new Vector3(distance, 0f, 0f)));
    }

    [Fact]
    public void SetPositionWaitsForTheAgentTheBotEnablesWhenItStarts()
    {
        using var yard = new PoliceYard();
        // The sleeping bot has not had its start frame, so its agent is not yet active and the
        // first SetPosition leaves it where it is.
        var bot = PoliceYard.Asleep([Vector3.Zero]);
        var elsewhere = new GameObject("elsewhere") { transform = { position = PoliceYard.Centre + new Vector3(5f, 0f, 5f) } }.transform;

        bot.AgentController.SetPosition(elsewhere);
        Assert.False(bot.AgentController.isActivated);
        Assert.Equal(PoliceYard.Centre, bot.transform.position);
        // Starts run.
        yard.Host.RunFrame();
        bot.AgentController.SetPosition(elsewhere);

        Assert.True(bot.AgentController.isActivated);
        Assert.Equal(elsewhere.position.X, bot.transform.position.X, 0.01f);
        Assert.Equal(elsewhere.position.Z, bot.transform.position.Z, 0.01f);
    }

    [Fact]
    public void AnAgentThatMayNotMoveDrivesTheAnimatorAtNoSpeed()
    {
        using var yard = new PoliceYard();
        var bot = yard.Bot([Vector3.Zero]);

        bot.AgentController.SetSpeed(0f);
        yard.Host.RunFrame();

        // The comparison would fail on not-a-number too, so a speed of zero must still give a
        // plain zero.
        Assert.Equal(0f, bot.AgentController.SpeedPercent);
    }
}
