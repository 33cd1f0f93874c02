/*
 * Drives a player built by the rig through a test host frame by frame, and checks jumping,
 * landing, flying, climbing, crouching and the two views. A test takes a host first, then a rig:
 * either one already standing, or one built in the air that hangs there until IsActivated is set.
 * It then subscribes to the player's events, feeds input or calls the player directly, runs frames
 * and compares counts, positions and animator states. Where a check follows a call with no frame
 * between, the effect must come within that call. The view flag is static and, where a test builds
 * the rig itself, is set before the build.
 */
using Engine;
using Engine.Testing;
using XKExtension;
using static Game.GameInput;
using static Game.Tests.Character.CharacterCourse;
using static Game.Tests.Player.PlayerRig;

namespace Game.Tests.Player;

public sealed class PlayerTests
{
    /// <summary>
    /// Expected values are worked out from the loaded asset, so retuning the configuration moves
    /// both sides of those comparisons together. Tests with literal numbers, such as the drop
    /// heights, do not follow it.
    /// </summary>
    static PlayerConfigQV Config() => Resources.Load<PlayerConfigQV>("Datas/Configs/PlayerConfig")!;

    /// <summary>A press of the jump button in one frame and its release in the next.</summary>
    static void PressJump(PlayerRig rig, TestHost host)
    {
        // Costs two frames, so three presses in a row take six, which must fit into one jump's
        // time in the air where a test counts presses before landing.
        var jump = rig.Actions.GetInputData(InputKeyBind.Jump);
        jump.PressDown(rig);
        host.RunFrame();
        jump.PressUp(rig);
        host.RunFrame();
    }

    /// <summary>
    /// A class rather than a struct: the delegate made from Add is bound to this object, so the
    /// test reads the same Count that the event raises.
    /// </summary>
    sealed class Counter
    {
        public int Count;
        public void Add() => Count++;
    }

    static Animator AnimatorOf(PlayerQV player) => player.Graphic.Model!.GetComponent<Animator>()!;

    /// <summary>
    /// During a transition the state being entered counts and the one being left does not, so a
    /// check made a frame after a trigger already sees the new animation.
    /// </summary>
    static bool Plays(PlayerQV player, string state)
    {
        var animator = AnimatorOf(player);
        return animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).IsName(state) : animator.GetCurrentAnimatorStateInfo(0).IsName(state);
    }

    [Theory]
    [InlineData(false, 3, 1)]
    [InlineData(true, 3, 2)]
    public void JumpsInTheAirStopAtTheLimitAndTheGroundGivesThemBack(bool doubleJump, int presses, int accepted)
    {
        using var host = Host();
        var rig = Standing(host);
        rig.Player.DoubleJumpOn = doubleJump;
        var jumps = new Counter();
        PlayerQV.OnJump += jumps.Add;

        for (var i = 0; i < presses; i++) PressJump(rig, host);

        Assert.Equal(accepted, jumps.Count);
        // Still airborne after the last press. Had the player landed between presses, the ground
        // would have given jumps back and the count would say nothing about the limit.
        Assert.False(rig.Mover.isGrounded);
        Assert.True(host.RunUntil(() => rig.Mover.isGrounded, 4f));
        // A few frames on the ground before the next jump.
        host.RunFrames(5);
        PressJump(rig, host);
        // One press, one more jump: the total goes from 1 to 2, or from 2 to 3 with the double
        // jump.
        Assert.Equal(accepted + 1, jumps.Count);
    }

    [Fact]
    public void TheJumpCountIsWrittenEveryFrameOnTheGroundAndRisesWithEachJump()
    {
        using var host = Host();
        var rig = Standing(host);
        var counts = new List<int>();
        PlayerQV.OnUpdateJumpCount += counts.Add;

        // Four frames, a write in each.
        host.RunFrames(4);
        Assert.Equal([0, 0, 0, 0], counts);

        // Drops the zeros of the ground frames. No frame runs after this, so the single 1 is
        // written by Jump itself.
        counts.Clear();
        rig.Player.Jump();
        Assert.Equal([1], counts);
    }

    /// <summary>
    /// These strings select the cases of the switch below. A name without a case there would leave
    /// the player standing normally, and the jump would be accepted.
    /// </summary>
    public static TheoryData<string> RefusedJumps => ["ladder", "flying", "capsule off"];

    [Theory]
    [MemberData(nameof(RefusedJumps))]
    public void AJumpIsRefusedOnALadderWhileFlyingOrWithTheCapsuleOff(string situation)
    {
        using var host = Host();
        var rig = Standing(host);
        switch (situation)
        {
            case "ladder":
                // The box is centred at z 0.6 and 0.2 deep, so its near face is at 0.5, and it
                // reaches from the floor to 4 m.
                Box(new Vector3(0f, 2f, 0.6f), new Vector3(1f, 4f, 0.2f), "ladder", LADDER_LAYER);
                break;
            case "flying":
                rig.Player.Graphic.SetVehicle(TestVehicles.Jetpack());
                break;
            case "capsule off":
                rig.Mover.Controller.enabled = false;
                break;
        }
        // Two frames: the player has taken in the ladder, the vehicle or the capsule.
        host.RunFrames(2);
        var jumps = new Counter();
        PlayerQV.OnJump += jumps.Add;
        // The height is taken after the situation has settled, so the comparison covers only what
        // the jump call does.
        var y = rig.Mover.transform.position.Y;

        rig.Player.Jump();
        // Ten frames: a jump would have lifted the player by now.
        host.RunFrames(10);

        Assert.Equal(0, jumps.Count);
        Assert.Equal(y, rig.Mover.transform.position.Y, 0.05f);
    }

    /// <summary>
    /// Stands in for a ground object that listens to the player: it records the calls in order by a
    /// short word, and its skip flag is the answer to whether the player's own landing is left out.
    /// </summary>
    sealed class GroundProbe : Behaviour, IGroundObjectQV
    {
        public bool skip;
        public readonly List<string> calls = [];

        public void OnPlayerLanded(PlayerQV player) => calls.Add("landed");

        public void OnPlayerStanding(PlayerQV player) => calls.Add("standing");

        public bool IsSkipPlayerLanded(PlayerQV player) => skip;
    }

    /// <summary>
    /// A hand-made hit lets a test hand the player a landing at an exact speed, without a fall that
    /// could only come near it. Fields not set here keep their defaults.
    /// </summary>
    static RaycastHit HitOn(Collider ground) => new() { collider = ground, point = Vector3.Zero, normal = Vector3.UnitY };

    /// <summary>
    /// A null animation means that neither landing state may play.
    /// </summary>
    public static TheoryData<string, string?> Landings => new()
    {
        { "hard", "HardLanding" },
        { "just softer than hard", "Landing" },
        { "normal", "Landing" },
        { "just softer than normal", null },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ALandingAtExactlyAThresholdIsOfThatKind(string landing, string? animation)
    {
        using var host = Host();
        var rig = Standing(host);
        var config = Config();
        // Fall velocities are negative, so the harder landing has the lower number and adding
        // 0.001 makes a fall slightly softer. The threshold itself belongs to the harder kind, and
        // the last arm takes the row just above the normal one.
        var fall = landing switch
        {
            "hard" => config.HardLandingVelocity,
            "just softer than hard" => config.HardLandingVelocity + 0.001f,
            "normal" => config.NormalLandingVelocity,
            _ => config.NormalLandingVelocity + 0.001f,
        };
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;

        rig.Player.EnterGround(HitOn(Box(new Vector3(5f, -0.5f, 5f), Vector3.One)), fall);
        // The event is checked for the fall speed, but the animator needs a frame to take up the
        // landing state.
        host.RunFrame();

        Assert.Equal([fall], landed);
        if (animation is null) Assert.False(Plays(rig.Player, "Landing") || Plays(rig.Player, "HardLanding"));
        else Assert.True(Plays(rig.Player, animation), "plays " + animation);
    }

    /// <summary>The drop heights the player configuration's note gives for each kind of landing.</summary>
    [Theory]
    [InlineData(1.7f, "soft")]
    [InlineData(2.6f, "soft")]
    [InlineData(2.7f, "normal")]
    [InlineData(6.8f, "normal")]
    [InlineData(7f, "hard")]
    public void ADropLandsByItsHeightAsTheConfigurationNoteSays(float height, string kind)
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, height, 0f));
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;
        // Control is given only after the subscription: the player hangs at the drop height until
        // then, so the landing can't be missed.
        rig.Player.IsActivated = true;

        Assert.True(host.RunUntil(() => landed.Count > 0, 3f));

        var config = Config();
        var fall = landed[0];
        // Hard is tested first because a hard fall is also below the normal threshold. The rows
        // close in on both limits: 2.6 m is soft and 2.7 m normal, 6.8 m is normal and 7 m hard.
        Assert.Equal(kind, fall <= config.HardLandingVelocity ? "hard" : fall <= config.NormalLandingVelocity ? "normal" : "soft");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGroundObjectHearsTheLandingAndMaySkipThePlayersOwn(bool skip)
    {
        using var host = Host();
        var rig = Standing(host);
        var ground = Box(new Vector3(5f, -0.5f, 5f), Vector3.One);
        var probe = ground.gameObject.AddComponent<GroundProbe>();
        probe.skip = skip;
        var landed = new List<float>();
        rig.Player.OnLanded += landed.Add;
        var counts = new List<int>();
        // Raises the jump count to 1 before anyone listens, so the list holds only what the
        // landing writes: a single 0, or nothing when the landing is skipped.
        rig.Player.Jump();
        PlayerQV.OnUpdateJumpCount += counts.Add;

        rig.Player.EnterGround(HitOn(ground), Config().HardLandingVelocity);

        // The ground object hears of the landing in both rows; skipping holds back only the
        // player's own event and the reset of the jump count.
        Assert.Equal(["landed"], probe.calls);
        Assert.Equal(skip ? [] : [Config().HardLandingVelocity], landed);
        Assert.Equal(skip ? [] : [0], counts);
    }

    [Fact]
    public void TheGroundStoodOnHearsOfItEveryFrame()
    {
        using var host = Host();
        var step = Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), "step");
        var probe = step.gameObject.AddComponent<GroundProbe>();
        var rig = Standing(host, new Vector3(0f, 1.2f, 0f));
        // The player comes down 0.2 m onto the step, whose top is at y 1. Calls from that landing
        // and the settling are dropped, so the list starts with the first of the five frames.
        probe.calls.Clear();

        // Five frames, a call in each.
        host.RunFrames(5);

        Assert.Equal(["standing", "standing", "standing", "standing", "standing"], probe.calls);
    }

    /// <summary>
    /// The first two rows set the speed limit between -4.9 and -5, with -5 itself included. The
    /// third shows that speed alone is not enough without the tag.
    /// </summary>
    [Theory]
    [InlineData(-4.9f, "DeadGround", 0)]
    [InlineData(-5f, "DeadGround", 3)]
    [InlineData(-8f, "Untagged", 0)]
    public void FallingFastOntoDeadlyGroundIsReportedEveryFrame(float fallVelocity, string tag, int reports)
    {
        using var host = Host();
        // The ground's top is 1 m below the feet: beyond the landing cast, within the deadly-ground cast.
        var ground = Box(new Vector3(0f, 1.5f, 0f), new Vector3(4f, 1f, 4f), "ground");
        ground.gameObject.tag = tag;
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, 3f, 0f));
        rig.Player.IsActivated = true;
        host.RunFrame();
        var hits = new Counter();
        PlayerQV.OnHitTrapGround += hits.Add;

        for (var i = 0; i < 3; i++)
        {
            // Written anew before each frame, so that the row's speed applies and not what gravity
            // made of it in the last one. Even at -8, three frames at 60 a second cover only 0.4 m
            // of the 1 m gap, so the player is not grounded at the end.
            rig.Mover.SetFallVelocity(fallVelocity);
            host.RunFrame();
        }

        Assert.Equal(reports, hits.Count);
        Assert.False(rig.Mover.isGrounded);
    }

    [Fact]
    public void WithoutControlThePlayerHoldsStillInTheAirAndIgnoresInput()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, 3f, 0f));
        // Five frames: time to have fallen, were the player not held.
        host.RunFrames(5);
        var start = rig.Mover.transform.position;

        rig.Player.OnChangeMovementInput(Vector2.UnitY);
        rig.Actions.GetInputData(InputKeyBind.Jump).PressDown(rig);
        host.RunSeconds(0.5f);

        // Exact equality, with no tolerance: neither gravity nor the walk input may move the
        // player at all.
        Assert.Equal(start, rig.Mover.transform.position);
        Assert.True(Plays(rig.Player, "Locomotion"));
    }

    [Fact]
    public void ATimedActionStartedInTheAirHoldsTheCharacterThereAndSwallowsLookInput()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, 3f, 0f));
        // Out of control the player holds still in the air while the pivot settles.
        host.RunSeconds(1.5f);
        rig.Player.IsActivated = true;
        var finished = false;
        // Started before any frame runs with the player in control, so there is no fall before the
        // hold and the position read next is the starting one.
        rig.Player.Graphic.Model!.Animator.Action(ActionType.Click, null, null, () => finished = true);
        var held = rig.Mover.transform.position;
        var pivot = rig.Pivot.transform.localRotation;

        rig.Player.UpdateRotateInput(new Vector2(200f, 100f));
        // Fifty frames, short of the click action: still held.
        host.RunFrames(50);

        Assert.False(finished);
        Assert.Equal(held, rig.Mover.transform.position);
        Assert.Equal(pivot, rig.Pivot.transform.localRotation);
        // Together with the check after fifty frames this bounds the action's length: longer than
        // about 0.83 s and over by about 1.33 s.
        Assert.True(host.RunUntil(() => finished, 0.5f));
        // Ten frames of falling.
        host.RunFrames(10);
        Assert.True(rig.Mover.transform.position.Y < held.Y - 0.1f, "falls once the action is over");
        // Compared again after the action, because look input that was merely put off would turn
        // the pivot now.
        Assert.Equal(pivot, rig.Pivot.transform.localRotation);
    }

    [Fact]
    public void DeadButInControlThePlayerStillFallsButTakesNoInput()
    {
        using var host = Host();
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(new Vector3(0f, 3f, 0f));
        rig.Player.IsActivated = true;
        rig.Player.IsAlive = false;
        host.RunFrame();
        var jumps = new Counter();
        PlayerQV.OnJump += jumps.Add;

        rig.Player.OnChangeMovementInput(Vector2.UnitY);
        PressJump(rig, host);
        // Ten frames: a jump would have lifted the player by now.
        host.RunFrames(10);

        Assert.Equal(0, jumps.Count);
        Assert.True(rig.Mover.transform.position.Y < 2.8f, "gravity goes on");
        // The input pointed along +z, so a Z still at zero shows that it was ignored while the
        // fall went on.
        Assert.Equal(0f, rig.Mover.transform.position.Z, 0.001f);
        Assert.True(Plays(rig.Player, "Dead"));
    }

    [Fact]
    public void FlyingRisesWhileUpIsHeldEasingToTheFlySpeedAndHoversAfter()
    {
        using var host = Host();
        var rig = Standing(host);
        var config = Config();
        rig.Player.Graphic.SetVehicle(TestVehicles.Jetpack());
        host.RunFrame();
        var up = rig.Actions.GetInputData(InputKeyBind.Up);
        var counts = new List<int>();
        PlayerQV.OnUpdateJumpCount += counts.Add;

        up.PressDown(rig);
        host.RunFrames(2);
        // The target set in the first frame takes effect from the second.
        Assert.Equal(config.BaseFlyVelocity * config.FlyVelocityLerpSpeed * DT, rig.Mover.Velocity.Y, 0.0001f);
        host.RunSeconds(2f);
        Assert.Equal(config.BaseFlyVelocity, rig.Mover.Velocity.Y, 0.01f);
        var high = rig.Mover.transform.position.Y;
        Assert.True(high > 3f, "rose to " + high);

        up.PressUp(rig);
        host.RunSeconds(3f);
        Assert.Equal(0f, rig.Mover.Velocity.Y, 0.01f);
        Assert.True(rig.Mover.transform.position.Y > high, "hovers, no gravity");
        Assert.All(counts, count => Assert.Equal(0, count));
        // 2 frames, then 2 s and 3 s at 60 frames a second, make 302 frames, so 300 writes leave
        // room for two missed ones.
        Assert.True(counts.Count >= 300, "the count is written every flying frame");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALedgeIsClimbedOnlyInThirdPerson(bool tps)
    {
        using var host = Host();
        // 1.8 m up, above a jump; its face 1.5 m ahead, out of reach until the player walks up to it.
        Box(new Vector3(0f, 0.9f, 2.5f), new Vector3(6f, 1.8f, 2f), "ledge");
        DataManagerJX.IsTPS = tps;
        var rig = PlayerRig.Build(Vector3.Zero);
        rig.Player.IsActivated = true;
        host.RunFrames(SETTLE_FRAMES);
        var climbs = new Counter();
        rig.Mover.OnStartClimb += climbs.Add;

        rig.Player.OnChangeMovementInput(new Vector2(0f, 0.4f));
        host.RunSeconds(1f);
        // Walking up to the ledge must not start a climb by itself, so the one counted later is
        // owed to the jump.
        Assert.Equal(0, climbs.Count);
        PressJump(rig, host);
        host.RunSeconds(1.5f);

        Assert.Equal(tps ? 1 : 0, climbs.Count);
        // The ledge's top is at 1.8 m. In third person the player ends on it; in first person the
        // same keys must leave the player below 1.7 m.
        Assert.Equal(tps, rig.Mover.transform.position.Y > 1.7f);
        Assert.False(rig.Mover.IsClimbing);
        Assert.Equal(1f, AnimatorOf(rig.Player).speed);
    }

    [Fact]
    public void OnALadderThePlayerClimbsAtTheLadderSpeedInTheClimbingState()
    {
        using var host = Host();
        Box(new Vector3(0f, 2f, 2f), new Vector3(1.2f, 4f, 0.2f), "ladder", LADDER_LAYER);
        var rig = Standing(host);

        // The input is given again before each check while the player walks to the ladder, whose
        // near face is at z 1.9. After that none is given, so the last one must stay in force for
        // the frames that follow.
        Assert.True(host.RunUntil(() =>
        {
            rig.Player.OnChangeMovementInput(Vector2.UnitY);
            return rig.Mover.IsClimbingLadder;
        }, 2f));
        // Two frames into the climb.
        host.RunFrames(2);
        var velocity = rig.Mover.Velocity;
        // Twenty frames up the ladder.
        host.RunFrames(20);

        // The configured speed is compared with the horizontal part of the velocity alone; the
        // rise is checked only by its sign and by the height gained.
        Assert.Equal(Config().ClimbLadderSpeed, (velocity with { Y = 0f }).Length(), 0.001f);
        Assert.True(velocity.Y > 0f, "climbs: " + velocity);
        Assert.True(rig.Mover.transform.position.Y > 0.5f);
        Assert.True(Plays(rig.Player, "ClimbLadder"));
    }

    /// <summary>
    /// Crouching halves the whole speed, boost included: 15 × 0.5 = 7.5. Halving only the walking
    /// speed of 5 and then adding the boost of 10 would give 12.5.
    /// </summary>
    public static TheoryData<string, float> Speeds => new()
    {
        { "on foot", 5f },
        { "crouching", 2.5f },
        { "sped up", 15f },
        { "sped up and crouching", 7.5f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void TheMoveSpeedAddsBoostsAndScalesWhileCrouching(string situation, float speed)
    {
        using var host = Host();
        var rig = Standing(host);
        // Contains rather than equality, so "sped up and crouching" matches both conditions and
        // gets both settings.
        if (situation.Contains("sped up")) rig.Player.SetSpeedUp(true);
        if (situation.Contains("crouching")) rig.Player.SetCrouch(true);

        // The input has length 1 (0.36 + 0.64), so it asks for the full speed. The velocity is
        // read without running a frame, so it must be set within this call.
        rig.Player.OnChangeMovementInput(new Vector2(0.6f, 0.8f));

        var velocity = rig.Mover.Velocity with { Y = 0f };
        Assert.Equal(speed, velocity.Length(), 0.001f);
        Assert.True(Vector3.Distance(Vector3.Normalize(velocity), new Vector3(0.6f, 0f, 0.8f)) < 0.001f, "along the input: " + velocity);
    }

    [Fact]
    public void CrouchingLowersTheCapsuleIsRefusedOnAVehicleAndEndsOffTheGround()
    {
        using var host = Host();
        var rig = Standing(host);
        var height = rig.Mover.Controller.height;

        rig.Player.ToggleCrouch();
        Assert.True(rig.Player.isCrouching);
        Assert.True(rig.Mover.Controller.height < height);

        rig.Player.Jump();
        // Two frames: the jump has stood the player up.
        host.RunFrames(2);
        Assert.False(rig.Player.isCrouching);
        Assert.Equal(height, rig.Mover.Controller.height);

        // Back on the ground first; otherwise the refusal below could be owed to being in the air
        // rather than to the vehicle.
        Assert.True(host.RunUntil(() => rig.Mover.isGrounded, 4f));
        rig.Player.Graphic.SetVehicle(TestVehicles.HoverBike());
        rig.Player.SetCrouch(true);
        Assert.False(rig.Player.isCrouching);
    }

    [Fact]
    public void FirstPersonShrinksTheCapsuleHidesTheModelStopsLedgesAndFacesThePivot()
    {
        using var host = Host();
        var rig = Standing(host);
        Assert.True(rig.Mover.CanClimb);

        // No frame runs before the checks that follow, so the switch of view must reach the mover,
        // the capsule and the model at once.
        DataManagerJX.IsTPS = false;

        Assert.False(rig.Mover.CanClimb);
        Assert.Equal(PlayerRig.Fps.PlayerRadius, rig.Mover.Controller.radius);
        Assert.Equal(PlayerRig.Fps.GraphicLocalPosition, rig.Player.Graphic.transform.localPosition);
        Assert.False(rig.Player.Graphic.Model!.transform.Find("Body")!.gameObject.activeSelf);

        DataManagerJX.SensitiveSeting = 0.5f;
        // At this sensitivity a pixel is 0.2 degrees, so -300 pixels turn the pivot by -60
        // degrees, which reads as 300 in Euler angles. The frames after it let the pivot finish
        // easing.
        rig.Pivot.UpdateInput(new Vector2(-300f, 0f));
        host.RunFrames(SETTLE_FRAMES);
        // Even a zero input turns the model to the pivot in first person, so the player need not
        // walk to face the view.
        rig.Player.OnChangeMovementInput(Vector2.Zero);

        Assert.Equal(rig.Pivot.transform.eulerAngles.Y, rig.Player.Graphic.transform.eulerAngles.Y, 0.01f);
        Assert.Equal(300f, rig.Pivot.transform.eulerAngles.Y, 0.1f);
    }
}
