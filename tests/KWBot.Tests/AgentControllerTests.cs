/*
 * Checks how AgentController moves a bot over RaceCourse: walking, turning and jumping across
 * off-mesh links, boosts, acceleration changes, warps and switching off. The constructor connects
 * the west and east surfaces, so a bot sent to EastGoal has to cross the link between them, while
 * the far surface stays off until a test connects it. Most link tests wait for isDoingOffMeshLink,
 * act while it holds, then wait for it to clear and check where the bot stands. Timers are tested
 * by counting frames with the time scale at zero.
 */
using Engine;
using Engine.Testing;

namespace KWBot.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor and Dispose give every case
/// its own course.
/// </summary>
public sealed class AgentControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the course and its host exist before the
    /// keeper's game object is made.
    /// </summary>
    readonly RaceCourse course = new();
    readonly Component keeper = new GameObject("keeper").transform;

    public AgentControllerTests()
    {
        // Surfaces are connected on behalf of a component, here the keeper; the same one is passed
        // again to disconnect the far area.
        course.West.Connect(keeper);
        course.East.Connect(keeper);
    }

    public void Dispose() => course.Dispose();

    TestHost Host => course.Host;

    /// <summary>
    /// Angle in degrees between the bot's forward and the target, with height left out: 0 is dead
    /// ahead, 180 straight behind. A landing higher than the bot therefore adds nothing to the
    /// angle.
    /// </summary>
    static float FacingAngle(Transform t, Vector3 target)
    {
        var to = target - t.position;
        return Vector3.Angle(new Vector3(t.forward.X, 0f, t.forward.Z), new Vector3(to.X, 0f, to.Z));
    }

    [Fact]
    public void OnALinkTheBotTurnsUntilItFacesTheLandingThenJumpsAndCompletesTheLink()
    {
        // It cannot turn while walking, so it reaches the link facing back the way it came.
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f), yaw: -90f, b => b.baseAngularSpeed = 0f);
        // A placeholder until the link is known. The jump handler captures the variable and not
        // its value, so it reads the real end set further down.
        var end = Vector3.Zero;
        float? angleAtTakeOff = null;
        var framesOnLinkBeforeTakeOff = 0;
        bot.OnStartJump += _ => angleAtTakeOff = FacingAngle(bot.transform, end);
        bot.SetDestination(RaceCourse.EastGoal);

        Assert.True(Host.RunUntil(() => bot.isDoingOffMeshLink, 5f));
        end = bot.Agent.currentOffMeshLinkData.endPos;
        var linkStart = bot.transform.position;
        // Proves that there is a real turn to make; without it the test could pass with a bot that
        // never turns.
        Assert.True(FacingAngle(bot.transform, end) > 150f);
        Assert.True(Host.RunUntil(() =>
        {
            // The condition runs again as the host advances, so it doubles as a probe: until
            // take-off it counts frames and checks that the bot turns on the spot.
            if (angleAtTakeOff is null)
            {
                framesOnLinkBeforeTakeOff++;
                Assert.Equal(linkStart, bot.transform.position);
            }
            return angleAtTakeOff is not null;
        }, 2f));
        Assert.InRange(angleAtTakeOff!.Value, 0f, 20f);
        // Having to spend more than five frames on the link shows that the bot turns over time and
        // does not snap round.
        Assert.True(framesOnLinkBeforeTakeOff > 5, $"took off after {framesOnLinkBeforeTakeOff} frames");

        Assert.True(Host.RunUntil(() => !bot.isDoingOffMeshLink, 2f));
        Assert.False(bot.Agent.isOnOffMeshLink);
        Assert.Equal(end, bot.transform.position);
        Assert.True(Host.RunUntil(() => RaceCourse.Flat(bot.transform.position, RaceCourse.EastGoal) < 0.1f, 5f));
    }

    [Fact]
    public void ASurfaceSwitchedOnUnderAWaitingBotTakesItOn()
    {
        var bot = RaceCourse.Bot(new Vector3(15f, 0f, 0f));
        bot.SetDestination(RaceCourse.FarGoal);
        // Ten frames, in which a bot on an area that has not connected it must not move.
        Host.RunFrames(10);
        Assert.Equal(new Vector3(15f, 0f, 0f), bot.transform.position);

        course.Far.Connect(keeper);
        // The destination is given again once the surface is connected, so the test does not claim
        // that the first one is remembered.
        bot.SetDestination(RaceCourse.FarGoal);

        Assert.True(Host.RunUntil(() => RaceCourse.Flat(bot.transform.position, RaceCourse.FarGoal) < 0.1f, 5f));
    }

    /// <summary>Walks the bot to the west link and runs until it has started its link action.</summary>
    AgentController BotOnTheLink(Action<AgentController>? setUp = null)
    {
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f));
        // Runs before the destination is set, so the bot's settings are in place before it starts
        // to walk.
        setUp?.Invoke(bot);
        bot.SetDestination(RaceCourse.EastGoal);
        Assert.True(Host.RunUntil(() => bot.isDoingOffMeshLink, 5f));
        return bot;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1.2f)]
    public void TheJumpRisesByTheJumpForcePlusTheLinksBonus(bool withExtension, float bonus)
    {
        // Without the extension the bonus reported to OnStartJump must be 0, not missing: reported
        // stays null if no jump starts, and the check below would then fail.
        if (withExtension) course.WestLink.gameObject.AddComponent<OffMeshLinkExtension>().BonusForce = bonus;
        float? reported = null;
        // Starts below any height, so the first sample replaces it.
        var peak = float.NegativeInfinity;
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f));
        bot.OnStartJump += b => reported = b;
        bot.SetDestination(RaceCourse.EastGoal);

        Assert.True(Host.RunUntil(() =>
        {
            peak = MathF.Max(peak, bot.transform.position.Y);
            return bot.transform.position.X > 2.5f;
        }, 6.5f));

        Assert.Equal(bonus, reported);
        // A single hop from height 0 to 1: its top lies between half-way up plus the height and the landing plus the height.
        var height = bot.jumpForce + bonus;
        // The allowed range is half a unit wide, and a bonus of 1.2 moves it by more than that, so
        // a jump that left the bonus out would fall outside.
        Assert.InRange(peak, 0.5f + height, 1f + height);
    }

    /// <summary>
    /// The distance of 4.12 at 0.01 per unit gives 0.04 seconds, so the minimum of 0.6 wins.
    /// Boosted from speed 5 to 10, the ratio 5/10 halves that to 0.3. At 0.3 per unit the distance
    /// gives 1.237, above the minimum.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false, 0.6f)]   // a short link still takes the shortest jump
    [InlineData(0.01f, true, 0.3f)]    // ... scaled by the speed ratio of a boosted bot
    [InlineData(0.3f, false, 1.237f)]  // a long one takes its distance (about 4.12) times the time per unit
    public void JumpTimeIsTheLongerOfTheShortestAndTheDistanceTimeScaledBySpeed(float baseJumpTime, bool boosted, float expected)
    {
        float started = 0f, finished = 0f;
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f), setUp: b =>
        {
            b.baseJumpTime = baseJumpTime;
            b.minJumpTime = 0.6f;
            b.maxBoostSpeed = 5f;
            // Long enough for the boost to outlast the walk and the jump.
            b.timeBoostSpeed = 100f;
        });
        bot.OnStartJump += _ => started = Time.time;
        bot.OnFinishJump += () => finished = Time.time;
        if (boosted) bot.Boost();
        bot.SetDestination(RaceCourse.EastGoal);

        Assert.True(Host.RunUntil(() => finished > 0f, 6.5f));

        // Start and finish are both seen only on whole frames, so the measured time may be off by
        // a frame at either end.
        Assert.Equal(expected, finished - started, 2f * Host.FrameDelta);
    }

    [Fact]
    public void AnotherAreaSwitchingWhileTheBotIsInTheAirLeavesTheCrossingWhole()
    {
        var bot = BotOnTheLink();
        var end = bot.Agent.currentOffMeshLinkData.endPos;
        // Five frames along the link, then five more with the far area connected.
        Host.RunFrames(5);

        // Connecting and then disconnecting another area changes the navigation in mid-jump; the
        // bot must still land exactly on the link's end and walk on to its goal.
        course.Far.Connect(keeper);
        Host.RunFrames(5);
        course.Far.Disconnect(keeper);

        Assert.True(Host.RunUntil(() => !bot.isDoingOffMeshLink, 2f));
        Assert.Equal(end, bot.transform.position);
        Assert.True(Host.RunUntil(() => RaceCourse.Flat(bot.transform.position, RaceCourse.EastGoal) < 0.1f, 5f));
    }

    [Fact]
    public void ABotWhoseSpeedDropsToZeroOnALinkStillLandsOnItsEnd()
    {
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f), yaw: -90f, b => b.baseAngularSpeed = 0f);
        bot.SetDestination(RaceCourse.EastGoal);
        Assert.True(Host.RunUntil(() => bot.isDoingOffMeshLink, 5f));
        var end = bot.Agent.currentOffMeshLinkData.endPos;

        // Set while the bot is on the link and has yet to turn round, so the crossing has to
        // finish although the speed is zero.
        bot.SetSpeed(0f);

        Assert.Equal(0f, bot.SpeedPercent);
        Assert.True(Host.RunUntil(() => !bot.isDoingOffMeshLink, 3f));
        Assert.Equal(end, bot.transform.position);
    }

    [Fact]
    public void DestinationsAreIgnoredWhileALinkIsCrossed()
    {
        var bot = BotOnTheLink();
        var before = bot.Agent.destination;

        // Tried twice with a frame between, so that a repeated request is ignored as well as the
        // first. Neither the bot's own target nor the agent's destination may change.
        bot.SetDestination(RaceCourse.WestStart);
        Host.RunFrame();
        bot.SetDestination(RaceCourse.WestStart);

        Assert.Equal(RaceCourse.EastGoal, bot.TargetDestination);
        Assert.Equal(before, bot.Agent.destination);
        Assert.True(Host.RunUntil(() => RaceCourse.Flat(bot.transform.position, RaceCourse.EastGoal) < 0.1f, 6.5f));
    }

    [Fact]
    public void WithTheAgentOffSetPositionMovesTheObjectOnly()
    {
        var bot = RaceCourse.Bot(RaceCourse.WestStart);
        bot.Active(false);
        // The height of 0.7 is off the surface on purpose: it is kept while the agent is off, and
        // drops to 0 when Active(true) puts the bot back on the navigation.
        var spot = new Vector3(-6f, 0.7f, 2f);

        bot.SetPosition(spot);
        bot.SetDestination(RaceCourse.EastGoal);
        // Five frames, in which a bot put off the navigation must stay where it was put.
        Host.RunFrames(5);

        Assert.Equal(spot, bot.transform.position);
        Assert.False(bot.Agent.isOnNavMesh);
        Assert.False(bot.isActivated);

        bot.Active(true);
        Host.RunFrame();
        Assert.True(bot.Agent.isOnNavMesh);
        Assert.Equal(new Vector3(-6f, 0f, 2f), bot.transform.position);
    }

    [Fact]
    public void WithTheAgentOnSetPositionWarpsItOffTheLinkAtRest()
    {
        // A link action that never finishes keeps the agent standing on the link.
        var bot = BotOnTheLink(b => b.OffmeshLinkAction = (_, _, _) => { });
        Assert.True(bot.Agent.isOnOffMeshLink);
        var spot = new Vector3(-6f, 0f, 2f);

        bot.SetPosition(spot);

        Assert.False(bot.Agent.isOnOffMeshLink);
        Assert.Equal(spot, bot.transform.position);
        // Speed left over from the walk would carry the bot away from the spot in the frames that
        // follow.
        Assert.Equal(Vector3.Zero, bot.Velocity);
        // Five more frames, in which it must stay there.
        Host.RunFrames(5);
        Assert.Equal(spot, bot.transform.position);
    }

    /// <summary>
    /// The bot is stopped either while it still turns on the link or five frames into the jump.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StopJumpCutsTheCrossingShortWithoutCompletingIt(bool inTheAir)
    {
        bool started = false, completed = false;
        // Facing away and unable to turn while walking, the bot has to turn on the link first,
        // which leaves time to stop it before take-off.
        var bot = RaceCourse.Bot(new Vector3(-5f, 0f, 0f), yaw: -90f, b => b.baseAngularSpeed = 0f);
        bot.OnStartJump += _ => started = true;
        bot.OnFinishJump += () => completed = true;
        bot.SetDestination(RaceCourse.EastGoal);
        Assert.True(Host.RunUntil(() => bot.isDoingOffMeshLink, 5f));
        if (inTheAir)
        {
            Assert.True(Host.RunUntil(() => started, 2f));
            // Five frames into the jump.
            Host.RunFrames(5);
        }
        Assert.Equal(inTheAir, started);
        var cut = bot.transform.position;

        // As a bot that starts to fall or goes back to the pool does.
        bot.StopJump();
        bot.Active(false);
        // With the agent off, only a jump or turn still running could move the bot, start a late
        // jump or report a finish, and the checks below rule out all three.
        Host.RunSeconds(1.5f);

        Assert.False(bot.isDoingOffMeshLink);
        Assert.False(bot.isJumping);
        Assert.True(bot.Agent.updateRotation);
        Assert.Equal(inTheAir, started);
        Assert.False(completed);
        Assert.Equal(cut, bot.transform.position);
    }

    /// <summary>
    /// With the time scale at zero, only a timer on real time can end the boost.
    /// </summary>
    [Fact]
    public void ABoostRunsOnRealTimeAndABoostDuringABoostRestartsIt()
    {
        var bot = RaceCourse.Bot(RaceCourse.WestStart, setUp: b =>
        {
            b.maxBoostSpeed = 3f;
            b.timeBoostSpeed = 1f;
        });
        Time.timeScale = 0f;

        bot.Boost();
        // A boost lasts a second of real time: boosted again 30 frames in, it holds 50 frames on and is over 12 after that.
        Host.RunFrames(30);
        Assert.Equal(8f, bot.MaxSpeed);
        // The acceleration is four times the top speed: 4 × 8 = 32 while boosted, and 4 × 5 = 20
        // once worked out again without the boost.
        Assert.Equal(32f, bot.Agent.acceleration);

        bot.Boost();
        // That is 80 frames after the first boost, more than its second, so the speed can still be
        // 8 only if the second boost restarted the time.
        Host.RunFrames(50);
        Assert.Equal(8f, bot.MaxSpeed);
        Host.RunFrames(12);

        Assert.Equal(5f, bot.MaxSpeed);
        // The acceleration keeps its boosted value until it is next worked out.
        Assert.Equal(32f, bot.Agent.acceleration);
        bot.UpdateAcceleration();
        Assert.Equal(20f, bot.Agent.acceleration);
    }

    [Fact]
    public void TheAccelerationAfterALinkHoldsForItsRealTimeAndRestarts()
    {
        var bot = RaceCourse.Bot(RaceCourse.WestStart, setUp: b =>
        {
            b.accelAfterOffMeshLink = 50f;
            b.timeChangeAccel = 1f;
        });
        Time.timeScale = 0f;

        bot.ChangeAcceleration();
        // The change lasts a second of real time: changed again 30 frames in, it holds 50 frames on and is over 12 after that.
        Host.RunFrames(30);
        // A new speed during the change must not overwrite the raised acceleration. It counts only
        // when the change ends, giving 4 × 6 = 24.
        bot.SetSpeed(6f);
        Assert.Equal(50f, bot.Agent.acceleration);
        Assert.Equal(360f, bot.Agent.angularSpeed);

        bot.ChangeAcceleration();
        Host.RunFrames(50);
        Assert.Equal(50f, bot.Agent.acceleration);
        Host.RunFrames(12);

        Assert.Equal(24f, bot.Agent.acceleration);
    }

    [Fact]
    public void CompletingALinkRaisesTheAccelerationWhenSoSet()
    {
        // The raised acceleration has to start when the link is completed, and fall back to 4 × 5
        // = 20 when its half second is over.
        var bot = BotOnTheLink(b =>
        {
            b.changeAccelAfterOffMeshLink = true;
            b.accelAfterOffMeshLink = 50f;
            b.timeChangeAccel = 0.5f;
        });

        Assert.True(Host.RunUntil(() => !bot.isDoingOffMeshLink, 3f));
        Assert.Equal(50f, bot.Agent.acceleration);
        // The agent must be steering its own rotation again once the link is done.
        Assert.True(bot.Agent.updateRotation);
        // 32 frames: just past the half-second change of acceleration.
        Host.RunFrames(32);
        Assert.Equal(20f, bot.Agent.acceleration);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 8f)]
    public void TBoostsOnlyWithDebugKeys(bool debugKeys, float speed)
    {
        var bot = RaceCourse.Bot(RaceCourse.WestStart, setUp: b =>
        {
            b.maxBoostSpeed = 3f;
            b.timeBoostSpeed = 100f;
        });
        // The switch is static, so both cases set it explicitly.
        XKExtension.DebugShortcuts.Enabled = debugKeys;
        Host.Input.Press(KeyCode.T);
        Host.RunFrame();

        Assert.Equal(speed, bot.MaxSpeed);
    }

    /// <summary>
    /// The priority is 50 plus the place, held within 0 to 99: 60 would give 110 and becomes 99,
    /// and -70 would give -20 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(49, 99)]
    [InlineData(60, 99)]
    [InlineData(-70, 0)]
    public void PriorityIsFiftyAboveThePlaceWithinTheAgentsRange(int place, int expected)
    {
        var bot = RaceCourse.Bot(RaceCourse.WestStart);

        bot.SetPriority(place);

        Assert.Equal(expected, bot.Agent.avoidancePriority);
    }

    [Fact]
    public void ABoostPadBoostsTheBotThatRunsThroughIt()
    {
        var pad = NavCourse.Box(new Vector3(-4f, 1f, 0f), new Vector3(1f, 2f, 8f), "pad");
        pad.isTrigger = true;
        pad.gameObject.AddComponent<BotBoostSpeed>();
        var bot = RaceCourse.Bot(new Vector3(-7f, 0f, 0f), setUp: b =>
        {
            b.maxBoostSpeed = 3f;
            b.timeBoostSpeed = 100f;
            // The pad is a trigger, so the bot needs a collider of its own to set it off.
            b.gameObject.AddComponent<CapsuleCollider>();
        });
        // The goal lies just beyond the pad, so the bot has to run through it.
        bot.SetDestination(new Vector3(-2.5f, 0f, 0f));
        Assert.Equal(5f, bot.MaxSpeed);

        Assert.True(Host.RunUntil(() => bot.MaxSpeed == 8f, 2f));
        // The range surrounds the pad at x -4 and leaves out both the start at -7 and the goal at
        // -2.5, so the boost must have come from the pad.
        Assert.InRange(bot.transform.position.X, -5.5f, -3f);
    }
}
