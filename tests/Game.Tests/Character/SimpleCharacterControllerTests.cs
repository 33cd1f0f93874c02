/*
 * Checks the character mover: ground detection, landings, gravity, slopes and steps, ladders,
 * ledge climbing, jumping, crouching, teleporting and parking. Most tests build a small course of
 * boxes and let a driver move the character every frame from its input; others spawn a bare mover
 * and call one method, so that a single step can be measured. Frames last a sixtieth of a second,
 * which the expected speeds and distances count on. Landing listeners are attached after the
 * character has settled wherever the first contact must not count.
 */
using Engine;
using Engine.Testing;
using SCharacter;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

public sealed class SimpleCharacterControllerTests
{
    /// <summary>
    /// Records landings from the moment it is created, so where it is built in a test decides
    /// whether the first touch-down is counted.
    /// </summary>
    sealed class Landings
    {
        public readonly List<(Collider? ground, float fallVelocity)> Seen = [];

        public Landings(SimpleCharacterController mover) => mover.OnEnterGround += (hit, fall) => Seen.Add((hit.collider, fall));
    }

    [Fact]
    public void StandingIsNoLandingButTheFirstContactAfterAParkIs()
    {
        using var host = Host();
        var floor = Floor();
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        // Ten frames: the character settles on the floor.
        host.RunFrames(10);
        var landings = new Landings(driver.mover);

        host.RunSeconds(1f);
        Assert.Empty(landings.Seen);
        Assert.True(driver.mover.isGrounded);

        // Parking clears the grounded state, so the next contact goes from not grounded to
        // grounded and is reported as a landing, though the character has not moved.
        driver.mover.Deactive();
        Assert.False(driver.mover.isGrounded);
        driver.mover.Active();
        // Ten frames: back in contact with the floor.
        host.RunFrames(10);

        Assert.Equal(floor, Assert.Single(landings.Seen).ground);
    }

    [Fact]
    public void FallsUnderItsOwnGravityAndLandsOnceWithTheFallVelocity()
    {
        using var host = Host();
        Floor();
        var driver = Driven(new Vector3(0f, 4f, 0f));
        var landings = new Landings(driver.mover);
        var gravity = Config().Gravity;

        // Five frames of falling, as the expected speed counts them.
        host.RunFrames(5);
        // The recorder was attached while the character was still in the air, so this fall's
        // landing is the one it sees.
        Assert.False(driver.mover.isGrounded);
        Assert.Equal(-gravity * 5 * DT, driver.mover.Velocity.Y, 0.01f);

        Assert.True(host.RunUntil(() => landings.Seen.Count > 0, 2f));
        // Velocities are negative going down, so the full 4 m drop gives the lower bound and a 3.5
        // m drop the upper. Each is v = -√(2gh), widened by 0.6 for the frame steps.
        var fall = landings.Seen[0].fallVelocity;
        // Free fall from 4 m to the cast's reach above the floor.
        Assert.InRange(fall, -MathF.Sqrt(2f * gravity * 4f) - 0.6f, -MathF.Sqrt(2f * gravity * 3.5f) + 0.6f);

        // Half a second of standing shows that contact with the floor does not raise the event
        // again.
        host.RunSeconds(0.5f);
        Assert.Single(landings.Seen);
        Assert.True(driver.mover.isGrounded);
        Assert.InRange(driver.mover.transform.position.Y, 0f, 0.1f);
    }

    [Fact]
    public void ALandingStopsTheHorizontalMove()
    {
        using var host = Host();
        Floor();
        var mover = SpawnCharacter(new Vector3(0f, 0.2f, 0f));
        // Parking and reactivating makes the coming contact count as a landing, which is what
        // stops the horizontal move.
        mover.Deactive();
        mover.Active();
        mover.UpdateMoveVelocity(new Vector3(3f, 0f, 2f));
        mover.SetFallVelocity(-5f);

        // Called by hand, with no driver, so the result comes from a single ground check.
        mover.Check();

        Assert.True(mover.isGrounded);
        // The vertical part is blanked out, since the press onto the ground may leave a downward
        // speed there.
        Assert.Equal(Vector3.Zero, mover.Velocity with { Y = 0f });
    }

    [Theory]
    [InlineData(0.05f, -1f)]
    [InlineData(0.29f, -1f)]
    // A step down still within the cast's reach: gravity keeps pulling instead of the press.
    [InlineData(0.32f, -7f)]
    public void GroundedFeetCloseToTheGroundArePressedOntoIt(float feetHeight, float expected)
    {
        using var host = Host();
        Floor();
        var mover = SpawnCharacter(new Vector3(0f, feetHeight, 0f));
        // A fall speed of -7 differs clearly from the press of -1, so the result shows which of
        // the two was applied.
        mover.SetFallVelocity(-7f);

        mover.Check();

        Assert.True(mover.isGrounded);
        Assert.Equal(expected, mover.Velocity.Y, 0.0001f);
    }

    [Fact]
    public void WalksDownASlopeWithoutLeavingTheGround()
    {
        using var host = Host();
        Floor();
        // A 15° ramp falling toward +z: at a run the press holds the character on it.
        Box(new Vector3(0f, 1.2f, 2.6f), new Vector3(4f, 0.4f, 6f), "ramp", euler: new Vector3(15f, 0f, 0f));
        var driver = Driven(new Vector3(0f, 2.6f, 0.5f));
        // Twenty frames: the character settles on the ramp.
        host.RunFrames(20);
        var landings = new Landings(driver.mover);
        // Frames off the ground are counted instead of asserted inside the loop, so one failure
        // reports how many there were.
        var airborne = 0;
        var fastest = 0f;

        driver.input = Vector3.Forward;
        for (var i = 0; i < 40; i++)
        {
            host.RunFrame();
            if (!driver.mover.isGrounded) airborne++;
            // Downward speed is negative, so the minimum keeps the fastest fall seen on the way
            // down.
            fastest = MathF.Min(fastest, driver.mover.Velocity.Y);
        }

        Assert.True(driver.mover.transform.position.Z > 3f, "walked down: z = " + driver.mover.transform.position.Z);
        Assert.Equal(0, airborne);
        // Pressed at -1 each frame, so one frame of gravity is all it ever gains.
        Assert.Equal(-1f - Config().Gravity * DT, fastest, 0.001f);
        Assert.Empty(landings.Seen);
    }

    [Fact]
    public void RunsUpAndOffACurbWithoutLeavingTheGround()
    {
        using var host = Host();
        Floor();
        // The curb's top is at 0.25 and it spans z = 1.25 to 2.75, so the run goes up one side and
        // down the other within its 60 frames.
        var curb = Box(new Vector3(0f, 0.125f, 2f), new Vector3(4f, 0.25f, 1.5f), "curb");
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        // Ten frames: the character settles on the floor.
        host.RunFrames(10);
        var landings = new Landings(driver.mover);
        var stoodOnCurb = false;

        driver.input = Vector3.Forward;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            Assert.True(driver.mover.isGrounded, "airborne at z = " + driver.mover.transform.position.Z);
            // One frame on the curb is enough to set the flag; it proves that the path led over
            // the curb and not around it.
            stoodOnCurb |= driver.mover.StandingGroundCollider == curb;
        }

        Assert.True(stoodOnCurb);
        Assert.True(driver.mover.transform.position.Z > 4f);
        Assert.Empty(landings.Seen);
    }

    [Fact]
    public void ARisingCharacterIsNotGroundedButNamesWhatItRisesFrom()
    {
        using var host = Host();
        var floor = Floor();
        var mover = SpawnCharacter(new Vector3(0f, 0.1f, 0f));
        // The character is close enough to touch the floor, so only the upward speed can keep it
        // from being grounded.
        mover.SetFallVelocity(2f);

        mover.Check();

        Assert.False(mover.isGrounded);
        Assert.Equal(floor, mover.StandingGroundCollider);
    }

    /// <summary>
    /// The number is how far the character's centre lies past the block's edge. Right at the edge
    /// it stays put; at 0.3 m beyond, the rim holds it no longer.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    public void ACharacterOnARimIsPushedOffIt(float pastEdge, bool fallsOff)
    {
        using var host = Host();
        Floor();
        // A 1 m high block whose edge is at x = 0.
        Box(new Vector3(-2f, 0.5f, 0f), new Vector3(4f, 1f, 4f), "block");
        var driver = Driven(new Vector3(pastEdge, 1.05f, 0f));

        host.RunSeconds(1.5f);

        var p = driver.mover.transform.position;
        // The block's top is at 1 and the floor at 0, so 0.5 separates staying on from having
        // fallen.
        Assert.Equal(fallsOff, p.Y < 0.5f);
        if (fallsOff) Assert.True(p.X > pastEdge, "drifted away from the block: x = " + p.X);
        else Assert.Equal(0f, p.X, 0.01f);
    }

    [Fact]
    public void TheEnvironmentForceDecaysAndAddsToTheVelocity()
    {
        using var host = Host();
        Floor();
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        host.RunFrame();

        driver.mover.AddEnvForce(new Vector3(4f, 0f, 0f));
        // The force shows up in the velocity at once, before a frame has run.
        Assert.Equal(4f, driver.mover.Velocity.X, 0.0001f);
        host.RunFrame();

        // One frame takes off the share DT times the reduce speed, so the force shrinks in
        // proportion to what is left and fades out instead of stopping abruptly.
        var decayed = 4f * (1f - DT * Config().EnvReduceSpeed);
        Assert.Equal(decayed, driver.mover.envForce.X, 0.0001f);
        host.RunSeconds(2f);
        Assert.True(driver.mover.envForce.Length() < 0.01f);
        Assert.True(driver.mover.transform.position.X > 0.5f);
    }

    /// <summary>
    /// The first two cases face the ladder with and without input: both count as climbing, but only
    /// input makes the character rise. The third turns the graphic away and switches special
    /// actions off together, and neither climbing nor rising may follow.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0f, true, false)]
    [InlineData(1f, false, true)]
    public void ClimbsALadderOnlyWithInputAndOnlyWhileTheRayHits(float input, bool facingLadder, bool specialActionOff)
    {
        using var host = Host();
        Floor();
        Wall(0.5f, 2f, "ladder", LADDER_LAYER);
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        // Only the graphic is turned; the mover's own transform keeps its heading.
        if (!facingLadder) GraphicOf(driver.mover).rotation = Quaternion.Euler(0f, 90f, 0f);
        driver.mover.DisableSpecialAction = specialActionOff;
        // Ten frames: the character settles on the floor.
        host.RunFrames(10);
        var start = driver.mover.transform.position.Y;

        driver.input = Vector3.Forward * input;
        host.RunSeconds(0.25f);

        var climbing = facingLadder && !specialActionOff;
        Assert.Equal(climbing, driver.mover.IsClimbingLadder);
        var risen = driver.mover.transform.position.Y - start;
        // A quarter of a second is 15 frames, so the rise is input times climb speed times 15
        // frames. With no input the character hangs at its height.
        if (climbing && input > 0f) Assert.Equal(input * Config().ClimbLadderUpSpeed * 15 * DT, risen, 0.05f);
        else Assert.Equal(0f, risen, 0.02f);
    }

    [Fact]
    public void ClimbsPastTheLadderTopOntoIt()
    {
        using var host = Host();
        Floor();
        Wall(0.5f, 2f, "ladder", LADDER_LAYER);
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        // Five frames: the character settles on the floor.
        host.RunFrames(5);

        driver.input = Vector3.Forward;
        // On the ladder within ten frames of walking into it, and off its top within two seconds.
        var climbed = host.RunUntil(() => driver.mover.IsClimbingLadder, 1f / 6f);
        var offTop = host.RunUntil(() => !driver.mover.IsClimbingLadder, 2f);
        // Six frames on, over the top.
        host.RunFrames(6);
        // Input stops only after the character has been carried over the edge; half a second then
        // lets it settle on top.
        driver.input = Vector3.Zero;
        host.RunSeconds(0.5f);

        Assert.True(climbed && offTop);
        var p = driver.mover.transform.position;
        Assert.True(p.Z > 0.5f, "on top of the ladder: z = " + p.Z);
        // The ladder wall is 2 m high, so the feet must end at about 2.
        Assert.Equal(2f, p.Y, 0.1f);
        Assert.True(driver.mover.isGrounded);
    }

    /// <summary>A ledge 1.6 m up whose face is 0.6 m ahead; the character jumps at it.</summary>
    static (TestHost host, MoverDriver driver, List<string> events) JumpAtLedge(Action<SimpleCharacterController>? setUp = null, float tilt = 0f)
    {
        // The host is handed back still open. The caller owns it and has to dispose it, which the
        // tests do with a using on the tuple's first part.
        var host = Host();
        Floor();
        // A tilt rolls the top sideways, so the near face stays upright.
        Box(new Vector3(0f, 0.8f, 1.6f), new Vector3(6f, 1.6f, 2f), "ledge", euler: new Vector3(0f, 0f, tilt));
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        // Ten frames: the character settles on the floor.
        host.RunFrames(10);
        // Set before setUp runs, so that a case can turn climbing off again.
        driver.mover.CanClimb = true;
        // Runs after the character has settled but before the jump, so obstacles and settings are
        // in place when the ledge is probed.
        setUp?.Invoke(driver.mover);
        var events = new List<string>();
        driver.mover.OnStartClimb += () => events.Add("start");
        driver.mover.OnFinishClimb += () => events.Add("finish");
        driver.mover.Jump(9f);
        return (host, driver, events);
    }

    [Fact]
    public void HopsOntoALedgeInTwoTimedStages()
    {
        var (host, driver, events) = JumpAtLedge();
        using var _ = host;
        var mover = driver.mover;
        var timeDo = Config().ClimbConfig.TimeDo;

        Assert.True(host.RunUntil(() => mover.IsClimbing, 0.5f));
        Assert.Equal(["start"], events);
        Assert.False(mover.isGrounded);
        Assert.False(mover.IsJumping);
        // The hop's tweens advanced once in the frame that started them.
        var frames = 1;

        // At 0.1 s: the hop start, below the ledge by the begin offset and back toward the character.
        host.RunFrames(5);
        // Five frames on top of the first make six, which is 0.1 s: the end of the first stage.
        frames += 5;
        var hopStart = mover.transform.position;
        Assert.Equal(1.6f - Config().ClimbConfig.BeginOffset.Y, hopStart.Y, 0.05f);
        Assert.True(hopStart.Z < 0.6f - RADIUS, "still in front of the face: z = " + hopStart.Z);
        Assert.True(mover.IsClimbing);

        host.RunSeconds(0.2f);
        // 0.2 s is 12 frames, bringing the count to 18, or 0.3 s since the hop began.
        frames += 12;
        // The first 0.1 s belongs to the approach, so 0.2 s of the second stage has passed. The
        // height rises evenly from the hop start to 1.6, by the share 0.2 / timeDo.
        var halfway = hopStart.Y + (1.6f - hopStart.Y) * (frames * DT - 0.1f) / timeDo;
        Assert.Equal(halfway, mover.transform.position.Y, 0.05f);
        Assert.Equal(["start"], events);

        // The limit of 120 frames, two seconds, keeps a climb that does not finish from looping
        // forever.
        while (mover.IsClimbing && frames < 120)
        {
            host.RunFrame();
            frames++;
        }
        // The two stages last 0.1 s and timeDo. The tolerance is one frame, because the end is
        // only noticed on a whole frame.
        Assert.Equal(0.1f + timeDo, frames * DT, DT * 1.01f);
        Assert.Equal(["start", "finish"], events);
        var end = mover.transform.position;
        Assert.Equal(1.6f, end.Y, 0.02f);
        Assert.True(end.Z > 0.6f + Config().ClimbConfig.TargetOffset * 0.5f, "past the ledge edge: z = " + end.Z);

        // More time passes after the hop to show that the character stays on the ledge and that
        // neither event is raised a second time.
        host.RunSeconds(0.5f);
        Assert.True(mover.isGrounded);
        Assert.Equal(1.6f, mover.transform.position.Y, 0.1f);
        Assert.Equal(["start", "finish"], events);
    }

    /// <summary>
    /// The names are more than labels: the test switches on them and reads the prefix "tilt", so a
    /// renamed case would silently lose its set-up.
    /// </summary>
    public static TheoryData<string, bool> LedgeCases => new()
    {
        { "first-person view", false },
        { "carrying", false },
        { "head room blocked", false },
        { "tilt below the threshold", true },
        { "tilt past the threshold", false },
    };

    [Theory]
    [MemberData(nameof(LedgeCases))]
    public void ClimbsOnlyWhereTheLedgeAllows(string ledgeCase, bool climbs)
    {
        // Both tilt cases roll the ledge by 30°. The thresholds of 35 and 25 lie on either side of
        // it, so only the first allows the climb.
        var tilt = ledgeCase.StartsWith("tilt", StringComparison.Ordinal) ? 30f : 0f;
        var (host, driver, events) = JumpAtLedge(mover =>
        {
            switch (ledgeCase)
            {
                case "first-person view": mover.CanClimb = false; break;
                case "carrying": mover.DisableSpecialAction = true; break;
                // Thick enough that the probes start inside it and pass it by, as casts do.
                case "head room blocked": Box(new Vector3(0f, 3.2f, 1.6f), new Vector3(6f, 2f, 2f), "ceiling"); break;
                case "tilt below the threshold": Config().ClimbConfig.AngleThreshold = 35f; break;
                case "tilt past the threshold": Config().ClimbConfig.AngleThreshold = 25f; break;
            }
        }, tilt);
        using var _ = host;

        // Two thirds of a second is 40 frames. In the cases that must not climb the whole time
        // runs out, so a late start would be caught too.
        Assert.Equal(climbs, host.RunUntil(() => driver.mover.IsClimbing, 2f / 3f));
        Assert.Equal(climbs, events.Contains("start"));
    }

    /// <summary>
    /// In both postures the centre is half the height, 0.9 for 1.8 and 0.55 for 1.1, so the bottom
    /// of the capsule stays at the feet.
    /// </summary>
    [Fact]
    public void CrouchingSwitchesTheCapsuleBetweenItsTwoHeights()
    {
        using var host = Host();
        var mover = SpawnCharacter(Vector3.Zero);
        var capsule = mover.Controller;
        Assert.Equal(1.8f, capsule.height);
        Assert.Equal(new Vector3(0f, 0.9f, 0f), capsule.center);

        mover.SetCrouch(true);
        Assert.Equal(1.1f, capsule.height);
        Assert.Equal(new Vector3(0f, 0.55f, 0f), capsule.center);

        mover.SetCrouch(false);
        Assert.Equal(1.8f, capsule.height);
        Assert.Equal(new Vector3(0f, 0.9f, 0f), capsule.center);
    }

    /// <summary>
    /// A rise of 3 is added to the force of 10, giving 13, while a fall of -5 is dropped and the
    /// jump starts at the full 10. Standing still also gives 10.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 13f)]
    [InlineData(-5f, 10f, 10f)]
    [InlineData(0f, 10f, 10f)]
    public void AJumpAddsToARiseAndReplacesAFall(float vertical, float force, float expected)
    {
        using var host = Host();
        // In the air with no floor built, so nothing can stop the movement being measured.
        var mover = SpawnCharacter(new Vector3(0f, 5f, 0f));
        host.RunFrame();
        mover.SetFallVelocity(vertical);
        var before = mover.transform.position.Y;

        mover.Jump(force);

        // The jump's own movement step has already applied one frame of gravity and moved once.
        var afterStep = expected - Config().Gravity * DT;
        Assert.True(mover.IsJumping);
        Assert.Equal(afterStep, mover.Velocity.Y, 0.0001f);
        Assert.Equal(afterStep * DT, mover.transform.position.Y - before, 0.001f);
    }

    /// <summary>
    /// The limit itself does not count as moving: 0.01 is still standing, and 0.0101 is just above
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.0101f, true)]
    public void MovingNeedsMoreThanAHundredthOfInput(float magnitude, bool moving)
    {
        using var host = Host();
        var mover = SpawnCharacter(Vector3.Zero);
        mover.moveMagnitude = magnitude;

        mover.UpdateMoveVelocity(new Vector3(1f, 9f, 0f));

        Assert.Equal(moving, mover.isMoving);
        // The upward 9 is dropped, since this call sets only the horizontal part. The velocity is
        // taken over even when the input is too small to count as moving.
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Velocity);
    }

    [Fact]
    public void ATeleportLeavesFromTheOldPlaceAndKeepsOnlyTheYaw()
    {
        using var host = Host();
        Floor();
        var driver = Driven(new Vector3(0f, 0.1f, 0f));
        var mover = driver.mover;
        // Five frames: the character settles on the floor.
        host.RunFrames(5);
        // A velocity is set first, so that the zero expected after the teleport shows it was
        // cleared.
        mover.UpdateMoveVelocity(new Vector3(2f, 0f, 0f));
        var leftFrom = new List<Vector3>();
        // The handler reads the position while the event is raised. Matching the start shows that
        // the event comes before the character is moved.
        mover.OnExitPosition += () => leftFrom.Add(mover.transform.position);
        var start = mover.transform.position;

        mover.SetPosition(new Vector3(5f, 0.1f, 5f), Quaternion.Euler(30f, 90f, 10f));

        Assert.Equal(start, Assert.Single(leftFrom));
        Assert.Equal(new Vector3(5f, 0.1f, 5f), mover.transform.position);
        Assert.Equal(0f, mover.transform.localEulerAngles.X, 0.01f);
        Assert.Equal(90f, mover.transform.localEulerAngles.Y, 0.01f);
        Assert.Equal(0f, mover.transform.localEulerAngles.Z, 0.01f);
        Assert.Equal(Vector3.Zero, mover.Velocity);
        Assert.True(mover.Controller.enabled);
        // No frame has run since the teleport, so the ground check has to be part of the call
        // itself.
        Assert.True(mover.isGrounded);
    }

    [Fact]
    public void AParkedMoverStandsStillUntilActivated()
    {
        using var host = Host();
        Floor();
        var driver = Driven(new Vector3(0f, 3f, 0f));
        var mover = driver.mover;
        var exits = 0;
        mover.OnExitPosition += () => exits++;

        mover.Deactive();
        host.RunSeconds(0.5f);

        // Parking counts as leaving the position and raises the exit event once, not on every
        // parked frame.
        Assert.Equal(1, exits);
        Assert.False(mover.Controller.enabled);
        Assert.False(mover.isGrounded);
        // Exact equality: half a second without support did not lower the character at all.
        Assert.Equal(3f, mover.transform.position.Y);

        mover.Active();
        host.RunSeconds(1f);
        Assert.True(mover.isGrounded);
        Assert.InRange(mover.transform.position.Y, 0f, 0.1f);
    }

    [Fact]
    public void FlyingCountsAsGroundedWithoutGravity()
    {
        using var host = Host();
        // No floor exists here, so being grounded can come only from the flying flag, and there is
        // no collider to name.
        var driver = Driven(new Vector3(0f, 5f, 0f));
        driver.mover.IsFlying = true;
        driver.mover.SetFallVelocity(1f);

        host.RunSeconds(0.5f);

        Assert.True(driver.mover.isGrounded);
        Assert.Null(driver.mover.StandingGroundCollider);
        // Still exactly 1 after 30 frames, which shows that gravity was not applied; the rise
        // below is then 1 m/s over 0.5 s.
        Assert.Equal(1f, driver.mover.Velocity.Y);
        Assert.Equal(5f + 30 * DT, driver.mover.transform.position.Y, 0.01f);
    }

    /// <summary>
    /// The steepest ground allowed lies between the first two cases: 45° is accepted and 50° is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(45f, true)]
    [InlineData(50f, false)]
    [InlineData(60f, false)]
    public void OnlyASlopeWithinTheLimitCountsAsGround(float degrees, bool ground)
    {
        using var host = Host();
        // A wide slab tilted about x, the character dropped onto its middle.
        Box(new Vector3(0f, 0f, 0f), new Vector3(6f, 0.5f, 12f), "slope", euler: new Vector3(-degrees, 0f, 0f));
        var driver = Driven(new Vector3(0f, 0.8f, 0f));
        // Counted over all frames because the character starts above the slab and may touch it
        // late; 15 of 20 leaves five frames for the drop.
        var grounded = 0;

        // Twenty frames on the slope.
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame();
            if (driver.mover.isGrounded) grounded++;
        }

        if (ground) Assert.True(grounded >= 15, "grounded in " + grounded + " frames");
        else Assert.Equal(0, grounded);
    }

    [Fact]
    public void RunningOffAStepDownIsHeldToTheLowerGroundWithoutALanding()
    {
        using var host = Host();
        Floor();
        // A 0.3 m high block ending at z = 0: a step down within the capsule's step height.
        Box(new Vector3(0f, 0.15f, -3f), new Vector3(4f, 0.3f, 6f), "step");
        var driver = Driven(new Vector3(0f, 0.3f, -1f));
        // Twenty frames: the character settles on the step.
        host.RunFrames(20);
        // Attached after settling, so an entry here would come from the step down.
        var landings = new Landings(driver.mover);
        var airborne = 0;

        driver.input = Vector3.Forward;
        for (var i = 0; i < 30; i++)
        {
            host.RunFrame();
            if (!driver.mover.isGrounded) airborne++;
        }

        Assert.True(driver.mover.transform.position.Z > 1f && driver.mover.transform.position.Y < 0.1f, "down on the floor: " + driver.mover.transform.position);
        // Held to the ground in every frame: going from 0.3 to 0 must not show as a short fall.
        Assert.Equal(0, airborne);
        Assert.Empty(landings.Seen);
    }

    [Fact]
    public void ADropDeeperThanAStepIsAFallWithALanding()
    {
        using var host = Host();
        Floor();
        Box(new Vector3(0f, 0.5f, -3f), new Vector3(4f, 1f, 6f), "block");
        // The feet start level with the block's top, one metre behind its edge at z = 0.
        var driver = Driven(new Vector3(0f, 1f, -1f));
        // Twenty frames: the character settles on the block.
        host.RunFrames(20);
        var landings = new Landings(driver.mover);

        driver.input = Vector3.Forward;
        // The two waits must stay in this order: the character is grounded at the start, so the
        // second would succeed at once if the first had not seen it leave the edge.
        Assert.True(host.RunUntil(() => !driver.mover.isGrounded, 1f), "leaves the block's edge");
        Assert.True(host.RunUntil(() => driver.mover.isGrounded, 2f));

        // Unlike the step above, the 1 m drop is reported, and just once.
        Assert.Single(landings.Seen);
    }
}
