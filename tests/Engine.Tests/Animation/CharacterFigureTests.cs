/*
 * Checks how a CharacterFigure poses its joints from an Animator's state, parameters and IK goals.
 * Each test starts a TestHost before it makes any object, sets up the animator, lets the host run
 * frames, and only then reads figure.Pose, whose joints are in the figure's own space with +x
 * right, +y up and +z ahead. Expected distances come mostly from figure.Body, so they scale with
 * the proportions instead of being fixed lengths. Make builds the usual figure, and the
 * AssertClose overloads compare results to within a thousandth of a unit.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Animation;

public sealed class CharacterFigureTests
{
    /// <summary>A figure at the origin facing +z, its animator in the first of the poses.</summary>
    static (CharacterFigure figure, Animator animator) Make(params string[] poses)
    {
        // The animator and its controller are in place before the figure is added, so the figure
        // never exists without them. Tests that need another order or an extra parameter build the
        // object themselves.
        var model = new GameObject("model");
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = FigureControllers.OneStatePerPose(poses);
        return (model.AddComponent<CharacterFigure>(), animator);
    }

    /// <summary>
    /// Positive while the left foot leads and negative while the right one does, so each change of
    /// sign is one step taken.
    /// </summary>
    static float FeetApart(FigurePose p) => p[FigureJoint.LeftFoot].Z - p[FigureJoint.RightFoot].Z;

    [Fact]
    public void MoveSpeedTurnsStandingIntoAWalkAndTheWalkIntoAWiderFasterRun()
    {
        using var host = new TestHost();
        // Three figures run side by side in one host, so all see the same frames. ToArray matters:
        // without it the lazy query would build new figures every time gaits is enumerated.
        var gaits = new[] { 0f, 0.5f, 1f }.Select(speed =>
        {
            var (figure, animator) = Make("Locomotion");
            figure.transform.position = new Vector3(speed * 10f, 0f, 0f);
            animator.SetFloat("MoveSpeed", speed);
            return figure;
        }).ToArray();
        // Per figure, widest keeps the largest gap between the feet in either direction, and steps
        // counts how often the leading foot changes.
        var widest = new float[gaits.Length];
        var steps = new int[gaits.Length];
        // Read before the first frame, so the first comparison in the loop is against the starting
        // pose.
        var last = gaits.Select(g => FeetApart(g.Pose)).ToArray();
        for (var frame = 0; frame < 120; frame++)
        {
            host.RunFrame();
            for (var i = 0; i < gaits.Length; i++)
            {
                var apart = FeetApart(gaits[i].Pose);
                widest[i] = MathF.Max(widest[i], MathF.Abs(apart));
                // Sign gives 0 for feet exactly level, so a pass through exactly 0 counts twice:
                // +1 to 0, then 0 to -1. It throws on NaN, so a broken pose cannot slip through as
                // no step.
                if (MathF.Sign(apart) != MathF.Sign(last[i])) steps[i]++;
                last[i] = apart;
            }
        }
        Assert.True(widest[0] < 0.05f, "standing keeps the feet together: " + widest[0]);
        Assert.True(widest[1] > 0.3f, "walking strides: " + widest[1]);
        Assert.True(widest[2] > widest[1] + 0.1f, "running strides wider: " + widest[2] + " over " + widest[1]);
        // Both ends count, so 3 or 4 changes of the leading foot in the 120 frames pass. The range
        // depends on the frame count in the loop and on the host's frame length; change either and
        // it must be worked out again.
        Assert.InRange(steps[1], 3, 4);
        Assert.True(steps[2] > steps[1], "running steps more often: " + steps[2] + " against " + steps[1]);
    }

    [Fact]
    public void StandingAndWalkingFeetStayOnTheGround()
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Locomotion");
        // Lies between the 0.5 and 1 used for the two moving gaits above, so the ground contact is
        // checked on a blend and not only at a pure gait.
        animator.SetFloat("MoveSpeed", 0.7f);
        var body = figure.Body;
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            // The foot joint is the centre of the limb's end, so the sole lies one leg radius
            // below it. Taking the lower foot lets the other one swing freely, while a result
            // above or below 0 means the body floats or sinks.
            var lowest = MathF.Min(figure.Pose[FigureJoint.LeftFoot].Y, figure.Pose[FigureJoint.RightFoot].Y) - body.LegRadius;
            Assert.True(MathF.Abs(lowest) < 1e-4f, "frame " + frame + ": the lower foot is " + lowest + " off the ground");
        }
    }

    /// <summary>
    /// Each row holds a state name, the normalized time at which its pose is most telling, and a
    /// description that is used only in the failure message. A new row also needs its own arm in
    /// the switch of the test below, or it is judged by the arm meant for Throw.
    /// </summary>
    public static TheoryData<string, float, string> Poses => new()
    {
        { "Idle", 0f, "stands upright with its head over its pelvis" },
        { "Falling", 0f, "throws both hands above its head" },
        { "ClimbLadder", 0.25f, "reaches up with the left hand above the right, the right foot raised" },
        { "Dead", 1f, "lies on its back, its head on the ground behind its feet" },
        { "Slide", 0f, "sits low with a foot out in front" },
        { "Dance", 0.125f, "raises the left hand above its shoulders, turned at the waist" },
        { "Punch", 0.42f, "has the right fist out in front, the left hand back at its guard" },
        { "Click", 0.5f, "taps ahead at shoulder height with the right arm out straight, the left hand hanging" },
        { "Open", 0.5f, "pushes both hands forward and out wider than its shoulders" },
        { "Item", 0.5f, "holds the right hand up close before its chest, inside its shoulders" },
        { "Throw", 0.3f, "winds the right hand back above its shoulder" },
        { "Hungry", 0f, "reaches out with the right hand, the left held low before its belly" },
        { "Eat", 0.25f, "holds both hands up before its mouth" },
        { "Attack", 0.5f, "brings both hands down in front of it, leaning into the blow" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AStatesPoseShapesTheFigure(string pose, float normalizedTime, string shape)
    {
        using var host = new TestHost();
        var (figure, animator) = Make(pose);
        animator.Play(pose, 0, normalizedTime);
        // With the speed at 0 the frame evaluates the pose at exactly the requested time instead
        // of one frame later.
        animator.speed = 0f;
        host.RunFrame();
        var p = figure.Pose;
        var b = figure.Body;
        // The length of the straight arm, used as the unit for how far a hand is stretched out. A
        // hand 0.9 of it ahead of its shoulder means an almost straight arm.
        var reach = b.UpperArm + b.Forearm;
        Vector3 J(FigureJoint j) => p[j];
        // Every arm compares joints with each other, so it tests the shape and not exact
        // coordinates. For Punch the right hand must be over 0.8 of the reach ahead of its
        // shoulder, and the left hand at least 0.3 of the reach behind the right. The last arm
        // catches Throw, the one pose in the table without a name here: right hand above its
        // shoulder and behind the chest.
        var holds = pose switch
        {
            "Idle" => J(FigureJoint.Head).Y > 0.85f * b.Height && MathF.Abs(J(FigureJoint.Head).Z - J(FigureJoint.Pelvis).Z) < 0.05f * b.Height,
            "Falling" => J(FigureJoint.LeftHand).Y > J(FigureJoint.Head).Y && J(FigureJoint.RightHand).Y > J(FigureJoint.Head).Y,
            "ClimbLadder" => J(FigureJoint.LeftHand).Y > J(FigureJoint.RightHand).Y + 0.05f * b.Height
                && J(FigureJoint.RightFoot).Y > J(FigureJoint.LeftFoot).Y + 0.1f * b.Height,
            "Dead" => J(FigureJoint.Head).Y < 0.2f * b.Height && J(FigureJoint.Head).Z < J(FigureJoint.LeftFoot).Z - 0.5f * b.Height,
            "Slide" => J(FigureJoint.Pelvis).Y < 0.6f * b.HipHeight && J(FigureJoint.RightFoot).Z > J(FigureJoint.Pelvis).Z + 0.3f * b.Height,
            "Dance" => J(FigureJoint.LeftHand).Y > J(FigureJoint.LeftShoulder).Y && MathF.Abs(J(FigureJoint.LeftShoulder).Z - J(FigureJoint.RightShoulder).Z) > 0.05f,
            "Punch" => J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z > 0.8f * reach && J(FigureJoint.LeftHand).Z < J(FigureJoint.RightHand).Z - 0.3f * reach,
            "Click" => J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z > 0.9f * reach
                && MathF.Abs(J(FigureJoint.RightHand).Y - J(FigureJoint.RightShoulder).Y) < 0.15f * reach
                && J(FigureJoint.LeftHand).Y < J(FigureJoint.Chest).Y - 0.3f * reach,
            "Open" => J(FigureJoint.LeftHand).Z - J(FigureJoint.LeftShoulder).Z > 0.6f * reach && J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z > 0.6f * reach
                && J(FigureJoint.RightHand).X - J(FigureJoint.LeftHand).X > 2f * b.ShoulderHalfWidth + 0.3f * reach,
            "Item" => J(FigureJoint.RightHand).Y > J(FigureJoint.Chest).Y && J(FigureJoint.RightHand).Y < J(FigureJoint.Head).Y
                && J(FigureJoint.RightHand).Z > J(FigureJoint.Chest).Z + 0.5f * b.TorsoDepth
                && J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z < 0.6f * reach
                && MathF.Abs(J(FigureJoint.RightHand).X) < b.ShoulderHalfWidth,
            "Hungry" => J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z > 0.5f * reach
                && J(FigureJoint.LeftHand).Z > J(FigureJoint.Chest).Z + 0.5f * b.TorsoDepth && J(FigureJoint.LeftHand).Y < J(FigureJoint.Chest).Y,
            "Eat" => J(FigureJoint.LeftHand).Y > J(FigureJoint.Chest).Y && J(FigureJoint.RightHand).Y > J(FigureJoint.Chest).Y
                && J(FigureJoint.LeftHand).Z > J(FigureJoint.Chest).Z + 0.5f * b.TorsoDepth && J(FigureJoint.RightHand).Z > J(FigureJoint.Chest).Z + 0.5f * b.TorsoDepth
                && MathF.Abs(J(FigureJoint.RightHand).Y - J(FigureJoint.Head).Y) < 0.25f * reach,
            "Attack" => J(FigureJoint.LeftHand).Z - J(FigureJoint.LeftShoulder).Z > 0.5f * reach && J(FigureJoint.RightHand).Z - J(FigureJoint.RightShoulder).Z > 0.5f * reach
                && J(FigureJoint.RightHand).Y < J(FigureJoint.Neck).Y && J(FigureJoint.Neck).Z > J(FigureJoint.Pelvis).Z + 0.1f * b.Height,
            _ => J(FigureJoint.RightHand).Y > J(FigureJoint.RightShoulder).Y && J(FigureJoint.RightHand).Z < J(FigureJoint.Chest).Z,
        };
        Assert.True(holds, "The " + pose + " figure " + shape + ".");
    }

    /// <summary>
    /// Values 0 to 3 name the four stances; 5 and -1 check that values outside that range wrap at
    /// both ends.
    /// </summary>
    public static TheoryData<int, string> IdlePoses => new()
    {
        { 0, "stands upright, hands hanging at its sides" },
        { 1, "stretches both hands up above its head" },
        { 2, "looks aside, its head turned over its right shoulder" },
        { 3, "crouches low, its head ahead of its hips" },
        { 5, "wraps round to the stretch" },
        { -1, "wraps round to the crouch" },
    };

    [Theory]
    [MemberData(nameof(IdlePoses))]
    public void PoseTypeChoosesTheIdleStance(int poseType, string shape)
    {
        using var host = new TestHost();
        var model = new GameObject("catcher");
        // Built by hand instead of through Make, because the PoseType parameter has to be in the
        // controller before the animator receives it.
        var controller = FigureControllers.OneStatePerPose("Idle");
        controller.parameters.Add(new AnimatorControllerParameter { name = "PoseType", type = AnimatorControllerParameterType.Int });
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var figure = model.AddComponent<CharacterFigure>();
        animator.SetInteger("PoseType", poseType);
        // 1.5 s into the clip, the look-about stance has its head turned furthest to the right.
        animator.Play("Idle", 0, 1.5f);
        animator.speed = 0f;
        host.RunFrame();

        var p = figure.Pose;
        var b = figure.Body;
        // Head is a rotation, so turning +z by it gives the direction of the face. A Z above 0.95
        // keeps it within about 18 degrees of straight ahead, and an X above 0.7 needs a turn of
        // at least 44 degrees to the right.
        var facing = p.Head * Vector3.UnitZ;
        // The mean sideways distance of the hands from the body's middle line; absolute values
        // keep left and right from cancelling out.
        var hands = (MathF.Abs(p[FigureJoint.LeftHand].X) + MathF.Abs(p[FigureJoint.RightHand].X)) * 0.5f;
        // The remainder in C# keeps the sign of the left operand, so a single % would not do: -1 %
        // 4 is -1, adding 4 gives 3, and the last % 4 leaves 3. For 5 the steps give 1, then 5,
        // then 1.
        var holds = (((poseType % 4) + 4) % 4) switch
        {
            0 => facing.Z > 0.95f && hands < b.ShoulderHalfWidth + 2f * b.ArmRadius && p[FigureJoint.RightHand].Y < p[FigureJoint.Pelvis].Y,
            1 => p[FigureJoint.LeftHand].Y > p[FigureJoint.Head].Y + b.HeadRadius && p[FigureJoint.RightHand].Y > p[FigureJoint.Head].Y + b.HeadRadius,
            2 => facing.X > 0.7f,
            _ => p[FigureJoint.Pelvis].Y < 0.85f * b.HipHeight && p[FigureJoint.Head].Z > p[FigureJoint.Pelvis].Z + 0.15f * b.Height,
        };
        Assert.True(holds, "With PoseType " + poseType + " the figure " + shape + ".");
        // Wrapping must be silent: a PoseType outside 0 to 3 is accepted input and not a reason to
        // warn.
        Assert.Empty(host.Log.Of(LogType.Warning));
    }

    [Fact]
    public void TheShippedCatcherPosesByPoseTypeAndAttacks()
    {
        // The repository's own content is mounted, so this test depends on the TrapCatcher asset
        // itself: its state names, its triggers and its transition times.
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var model = new GameObject("catcher");
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<AnimatorController>("Animators/TrapCatcher");
        var figure = model.AddComponent<CharacterFigure>();
        var b = figure.Body;

        // The stance is chosen before the trigger fires, so the state already finds the right
        // PoseType when it is entered.
        animator.SetInteger("PoseType", 3);
        animator.SetTrigger("Pose");
        host.RunSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Pose"));
        Assert.True(figure.Pose[FigureJoint.Pelvis].Y < 0.85f * b.HipHeight, "crouched in wait");

        // A new stance fades in from the crouch over the transition.
        animator.SetInteger("PoseType", 1);
        animator.SetTrigger("Pose");
        // Short enough to land inside the transition, which the next assertion confirms. If the
        // asset's fade gets shorter than this, the test fails here and not in the height
        // comparison.
        host.RunSeconds(0.1f);
        Assert.True(animator.IsInTransition(0));
        var fading = figure.Pose[FigureJoint.RightHand].Y;
        // Together with the 0.1 s above this is 0.4 s after the trigger, time for the fade to
        // bring the hands to their full height.
        host.RunSeconds(0.3f);
        var stretched = figure.Pose[FigureJoint.RightHand].Y;
        Assert.True(fading < stretched - 0.3f, "half-way from the crouch to the stretch: " + fading + " against " + stretched);
        Assert.True(figure.Pose[FigureJoint.RightHand].Y > figure.Pose[FigureJoint.Head].Y, "stretching");

        animator.SetTrigger("Attack");
        // Long enough both to enter Attack and to get to the part of it where the hands are
        // stretched out ahead, by at least half the arm's length.
        host.RunSeconds(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.True(figure.Pose[FigureJoint.RightHand].Z > figure.Pose[FigureJoint.RightShoulder].Z + 0.5f * (b.UpperArm + b.Forearm), "the hands come down in front");
        Assert.Empty(host.Log.Of(LogType.Warning));
    }

    /// <summary>
    /// Yaw is in degrees, positive to the right: the point (2, 2) on the ground plane gives
    /// atan2(2, 2) = 45, and weight 0.5 halves it to 22.5. The last point is set 0.01 to the left
    /// because exactly behind would be as far to either side, leaving the sign of the limit
    /// undecided.
    /// </summary>
    public static TheoryData<Vector3, float, float> Looks => new()
    {
        // Ahead and to the right, at eye height: the head turns all the way to it.
        { new Vector3(2f, 1.62f, 2f), 1f, 45f },
        { new Vector3(2f, 1.62f, 2f), 0.5f, 22.5f },
        // Straight behind: the neck stops at its limit.
        { new Vector3(-0.01f, 1.62f, -3f), 1f, -75f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheHeadTurnsToItsLookAtPointAsFarAsTheNeckGoes(Vector3 point, float weight, float yaw)
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Idle");
        // Stops the idle motion, so the yaw measured below comes from looking and not from the
        // animation.
        animator.speed = 0f;
        var rig = new GameObject("bot").AddComponent<LookAtRig>();
        // The rig sits on the parent and the figure below it. Passing false keeps the figure's
        // local placement, so it stays at the origin facing +z.
        figure.transform.SetParent(rig.transform, false);
        rig.target = new GameObject("LookPoint").transform;
        rig.target.position = point;
        rig.weight = weight;
        host.RunFrame();

        var facing = figure.Pose.Head * Vector3.UnitZ;
        // The last argument is a tolerance of 2 degrees, as it is a float; an int there would mean
        // decimal places.
        Assert.Equal(yaw, MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg, 2f);

        // Losing the target must bring the head back to the front within a single frame, with no
        // turn left over from the last look.
        rig.target = null;
        host.RunFrame();
        facing = figure.Pose.Head * Vector3.UnitZ;
        Assert.Equal(0f, MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg, 1f);
    }

    [Fact]
    public void AFadeBetweenStatesBlendsTheirPoses()
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Idle", "Falling");
        host.RunFrame();
        var standing = figure.Pose[FigureJoint.RightHand].Y;
        // The fade lasts longer than the 0.5 s run next, so the second reading falls inside it;
        // the further 1 s then carries it past its end.
        animator.CrossFade("Falling", 1f);
        host.RunSeconds(0.5f);
        Assert.True(animator.IsInTransition(0));
        var fading = figure.Pose[FigureJoint.RightHand].Y;
        host.RunSeconds(1f);
        var falling = figure.Pose[FigureJoint.RightHand].Y;
        // The margin of 0.1 on both sides rules out a fade that jumps straight to either pose.
        Assert.True(fading > standing + 0.1f && fading < falling - 0.1f, "half-way up: " + standing + " < " + fading + " < " + falling);
    }

    [Fact]
    public void AttachPointsSitOnTheBodyAndFollowThePose()
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Idle", "Punch");
        // Moved off the origin and turned to face +x, so that a slot left in local coordinates, or
        // one that ignores the rotation, would not match the world positions below.
        figure.transform.SetPositionAndRotation(new Vector3(3f, 1f, -2f), Quaternion.Euler(0f, 90f, 0f));
        var item = new GameObject("sword").transform;
        item.SetParent(figure.HandSlot, false);
        item.localPosition = new Vector3(0f, 0.5f, 0f);
        host.RunFrame();
        var p = figure.Pose;
        var b = figure.Body;
        Assert.Same(figure.transform, figure.HandSlot.parent);
        AssertClose(figure.transform.TransformPoint(p[FigureJoint.RightHand]), figure.HandSlot.position);
        // The slots' local positions can be compared with pose joints directly, since both are
        // measured in the figure's space.
        Assert.True(figure.BackPackSlot.localPosition.Z < p[FigureJoint.Chest].Z - 0.4f * b.TorsoDepth, "the backpack slot is behind the chest");
        Assert.True(figure.CarrySlot.localPosition.Z > p[FigureJoint.Chest].Z + 0.5f * b.TorsoDepth, "the carry slot is in front of the chest");
        Assert.True(figure.ElevateSlot.localPosition.Y > p[FigureJoint.Head].Y + b.HeadRadius, "the elevate slot is above the head");
        // Kept from the idle pose, so that the end of the test can show how far the punch carried
        // the item.
        var hanging = item.position;

        animator.Play("Punch", 0, 0.42f);
        animator.speed = 0f;
        host.RunFrame();
        var forearm = Vector3.Normalize(figure.Pose[FigureJoint.RightHand] - figure.Pose[FigureJoint.RightElbow]);
        AssertClose(figure.transform.TransformPoint(figure.Pose[FigureJoint.RightHand]), figure.HandSlot.position);
        // The slot's forward axis must follow the line from elbow to hand, so an item's direction
        // in the grip depends on the forearm and not on the body.
        AssertClose(figure.transform.TransformDirection(forearm), figure.HandSlot.forward);
        // Facing +x, the punch carries the hand, and what it holds, along +x; the grip turns up with the forearm.
        Assert.True(figure.HandSlot.position.X > 3.5f, "the hand slot moved out with the punch: " + figure.HandSlot.position);
        // The item hangs 0.5 along the slot's local y axis, so its world position is the slot's
        // plus half of the slot's up vector.
        AssertClose(figure.HandSlot.position + 0.5f * figure.HandSlot.up, item.position);
        Assert.True(item.position.X > hanging.X + 0.25f && item.position.Y > hanging.Y + 0.5f, "the item in the hand moved with it: " + hanging + " to " + item.position);
    }

    [Fact]
    public void ACopyOfAFigureKeepsOneSetOfAttachPoints()
    {
        using var host = new TestHost();
        var (figure, _) = Make("Idle");
        // The original poses once before it is copied, so the copy is made from a figure already
        // in use.
        host.RunFrame();
        var copy = Object.Instantiate(figure);
        host.RunFrame();
        // Cloning brings the child slots along. If the copy made its own instead of taking those
        // over, two children with this name would turn up here.
        var slots = copy.transform.Cast<Transform>().Where(t => t.name == nameof(CharacterFigure.HandSlot)).ToList();
        Assert.Same(Assert.Single(slots), copy.HandSlot);
        Assert.NotSame(figure.HandSlot, copy.HandSlot);
    }

    /// <summary>
    /// The first goal is within the arm's reach, the second row stops midway between the animated
    /// hand and that goal, and the third goal is too far away, so the arm can only point at it.
    /// </summary>
    public static TheoryData<Vector3, float, string> Goals => new()
    {
        { new Vector3(0.45f, 1.1f, 0.35f), 1f, "at the goal" },
        { new Vector3(0.45f, 1.1f, 0.35f), 0.5f, "half-way" },
        { new Vector3(0.3f, 2.6f, 1.2f), 1f, "at arm's length toward the goal" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void AHandGoalBendsTheArmToReachIt(Vector3 goal, float weight, string where)
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Idle");
        animator.speed = 0f;
        host.RunFrame();
        // The pose object is fetched once and read again after the next frame, so the test relies
        // on the figure updating the same object in place. The animated hand below is a Vector3, a
        // value, and so keeps its old position.
        var p = figure.Pose;
        var animated = p[FigureJoint.RightHand];
        animator.SetIKPosition(AvatarIKGoal.RightHand, goal);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, weight);
        host.RunFrame();

        var b = figure.Body;
        var shoulder = p[FigureJoint.RightShoulder];
        // The goal is given in world space, but the figure stands unrotated at the origin, so it
        // can be mixed with pose coordinates as it is.
        var target = Vector3.Lerp(animated, goal, weight);
        // Within the arm's length the hand must land on the target. Beyond it, the hand must lie
        // on the line from shoulder to target at exactly the arm's length, so the arm is straight
        // and not stretched.
        var expected = Vector3.Distance(shoulder, target) < b.UpperArm + b.Forearm
            ? target
            : shoulder + Vector3.Normalize(target - shoulder) * (b.UpperArm + b.Forearm);
        Assert.True(Vector3.Distance(expected, p[FigureJoint.RightHand]) < 2e-3f, "hand " + where + ": " + p[FigureJoint.RightHand] + ", wanted " + expected);
        // The bones must keep their lengths while the arm bends; 3 is the number of decimal places
        // compared.
        Assert.Equal(b.UpperArm, Vector3.Distance(shoulder, p[FigureJoint.RightElbow]), 3);
        Assert.Equal(b.Forearm, Vector3.Distance(p[FigureJoint.RightElbow], p[FigureJoint.RightHand]), 3);
        // The left hand is compared with the height the right one had before the goal, which works
        // because the idle stance holds both hands equally high.
        AssertClose(animated.Y, p[FigureJoint.LeftHand].Y, "the other hand stays");
    }

    [Fact]
    public void AHandRotationGoalTurnsTheHandSlot()
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Idle");
        // The body is turned so that world and local rotation differ: the goal is a world
        // rotation, and applying it as a local one would leave the slot 40 degrees off.
        figure.transform.rotation = Quaternion.Euler(0f, 40f, 0f);
        var wanted = Quaternion.Euler(10f, -70f, 25f);
        animator.SetIKRotation(AvatarIKGoal.RightHand, wanted);
        animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        host.RunFrame();
        Assert.True(Quaternion.Angle(wanted, figure.HandSlot.rotation) < 0.1f, "hand slot turned to the goal: " + figure.HandSlot.eulerAngles);
    }

    [Fact]
    public void AnUnknownPoseStandsIdleAndIsReportedOnce()
    {
        using var host = new TestHost();
        // A second figure in a known pose runs through the same frames, so the fallback can be
        // compared with a real Idle at the same moment.
        var (known, _) = Make("Idle");
        var (figure, _) = Make("Cartwheel");
        // Five frames, each of which could report the pose again.
        host.RunFrames(5);
        Assert.Single(host.Log.Warnings, w => w.Contains("Cartwheel", StringComparison.Ordinal));
        AssertClose(known.Pose[FigureJoint.Head], figure.Pose[FigureJoint.Head]);
    }

    [Fact]
    public void WithoutAnAnimatorAFigureStandsIdleOverABlobShadow()
    {
        using var host = new TestHost();
        var figure = new GameObject("statue").AddComponent<CharacterFigure>();
        // Three frames: the figure has started and posed.
        host.RunFrames(3);
        // The test adds no shadow of its own, so the figure has to supply it.
        Assert.NotNull(figure.GetComponent<BlobShadow>());
        Assert.True(figure.Pose[FigureJoint.Head].Y > 0.85f * figure.height);
        Assert.Empty(host.Log.Warnings);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    public void WhileTimeStandsStillOnlyAnUnscaledAnimatorKeepsWalking(AnimatorUpdateMode mode, bool walks)
    {
        using var host = new TestHost();
        var (figure, animator) = Make("Locomotion");
        animator.updateMode = mode;
        animator.SetFloat("MoveSpeed", 0.5f);
        // Ten frames of walking, then ten more with the clock stopped.
        host.RunFrames(10);
        Time.timeScale = 0f;
        // Compared with a single later reading, so the ten frames must not end on the same foot
        // gap. Changing the speed or the frame count could make a walking figure look still.
        var before = FeetApart(figure.Pose);
        host.RunFrames(10);
        Assert.Equal(walks, MathF.Abs(FeetApart(figure.Pose) - before) > 0.01f);
    }

    [Fact]
    public void BadProportionsStillGiveAWholeFigure()
    {
        using var host = new TestHost();
        var (figure, _) = Make("Idle");
        // Not a number, too long, negative and infinite: one kind of bad value per field, all set
        // before the first frame so that the figure must cope with them together.
        figure.height = float.NaN;
        figure.legLength = 5f;
        figure.limbThickness = -1f;
        figure.headSize = float.PositiveInfinity;
        host.RunFrame();
        for (var j = 0; j < FigurePose.JOINT_COUNT; j++)
        {
            var at = figure.Pose[(FigureJoint)j];
            // IsFinite is false for NaN and for both infinities, so one bad joint fails the test
            // under its own name.
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), (FigureJoint)j + " at " + at);
        }
        Assert.True(figure.Pose[FigureJoint.Head].Y > figure.Pose[FigureJoint.Pelvis].Y);
    }

    /// <summary>
    /// A NaN distance also fails, because any comparison with NaN is false.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    static void AssertClose(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-3f, what + ": expected " + expected + ", got " + actual);
}
