/*
 * Drives one race bot over the RaceRig block and checks how it crosses the link, what a recycle
 * undoes, which area counts as nearest and whether the model's animator follows the bot. xUnit
 * makes a new instance for each test, so every test has its own rig and host, disposed afterwards.
 * The climb tests call MakeClimb before Run, so the link is already a climb when the bot sets off.
 * Nothing moves between calls to the host: its Run methods step the frames, and the RunUntil
 * conditions double as per-frame samplers.
 */
using Engine;
using Engine.Tweening;
using KWBot;
using XKExtension;

namespace Game.Tests.Race;

public sealed class JumperBotTests : IDisposable
{
    /// <summary>
    /// An upper limit for RunUntil, not an expected crossing time: a run ends as soon as its
    /// condition holds.
    /// </summary>
    const float CROSS_SECONDS = 15f;
    /// <summary>A move that passes a point comes this close to it within a frame.</summary>
    const float PASSED = 0.1f;

    readonly RaceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Min throws on an empty trace, so call this only after the states check has proved that the
    /// climb left samples.
    /// </summary>
    static float Nearest(List<Vector3> trace, Vector3 point) => trace.Min(p => Vector3.Distance(p, point));

    public static TheoryData<ClimbLinkType?, AnimationState[], bool> LinkKinds => new()
    {
        // No climb link: the controller's jump; the bot's own climb never runs.
        { null, [], true },
        // Jumped onto the climb start, then over the edge.
        { ClimbLinkType.Normal, [AnimationState.Falling, AnimationState.Locomotion], false },
        // Walked to the ladder's foot, up it, then over the edge.
        { ClimbLinkType.Lader, [AnimationState.Locomotion, AnimationState.ClimbLadder, AnimationState.Locomotion], false },
    };

    [Theory]
    [MemberData(nameof(LinkKinds))]
    public void EachKindOfLinkIsCrossedItsOwnWayOntoTheTop(ClimbLinkType? kind, AnimationState[] climbStates, bool jumped)
    {
        if (kind is { } type) rig.MakeClimb(type);
        var bot = rig.Run();
        var states = new List<AnimationState>();
        var trace = new List<Vector3>();
        var sawJump = false;

        Assert.True(rig.Host.RunUntil(() =>
        {
            // Latched, because the jump is over by the time the run ends.
            sawJump |= bot.controller.isJumping;
            if (bot.isDoingOffMeshLink)
            {
                trace.Add(bot.transform.position);
                var state = bot.graphic.Model!.Animator.CurrentState;
                // Keeps changes only: frames of Falling, Falling, Locomotion become [Falling,
                // Locomotion].
                if (states.Count == 0 || states[^1] != state) states.Add(state);
            }
            // The top is at 2 m. Height alone could hold while the link is still being crossed, so
            // the controller's flag must drop too.
            return bot.transform.position.Y > 1.9f && !bot.controller.isDoingOffMeshLink;
        }, CROSS_SECONDS), "the bot never got onto the top; it stands at " + bot.transform.position);

        Assert.Equal(jumped, sawJump);
        Assert.Equal(climbStates, states);
        Assert.False(bot.isDoingOffMeshLink);
        if (kind is null) return;
        // The offset is in the climb point's local space, hence TransformPoint.
        var start = rig.Link.GetComponent<ClimbLink>()!.ClimbPoint!.TransformPoint(bot.climbStartOffset);
        Assert.True(Nearest(trace, start) < PASSED, "the climb never reached its start " + start);
        Assert.True(Nearest(trace, RaceRig.ClimbPointAt) < PASSED, "the climb never went over the climb point");
        if (kind == ClimbLinkType.Lader) Assert.True(Nearest(trace, start with { Y = 0f }) < PASSED, "the bot never walked to the ladder's foot");
    }

    [Fact]
    public void ARecycleDuringAClimbStopsItsTweensAndClearsTheFlag()
    {
        rig.MakeClimb(ClimbLinkType.Lader);
        var bot = rig.Run();
        Assert.True(rig.Host.RunUntil(() => bot.graphic.Model!.Animator.CurrentState == AnimationState.ClimbLadder, CROSS_SECONDS), "the bot never got onto the ladder");

        bot.Recycle();
        var stoppedAt = bot.transform.position;
        rig.Host.RunSeconds(1f);

        Assert.False(bot.isDoingOffMeshLink);
        Assert.False(bot.controller.isDoingOffMeshLink);
        // Kill returns how many tweens it stopped, so 0 proves that none was left under this id.
        Assert.Equal(0, DOTween.Kill(bot.ClimbTweenID));
        Assert.Equal(stoppedAt, bot.transform.position);
    }

    [Fact]
    public void TheNearestAreaIsTheFirstWhoseEntryLiesAboveTheBot()
    {
        var bot = rig.Run();
        var upper = new GameObject("upper").AddComponent<ParkourArea>();
        // The block's top group, at 2 m, serves as this area's entry, while rig.Area's entry is at
        // height 0.
        upper.FirstPointGroup = rig.Area.FirstPointGroup!.NextGroups[0];
        Assert.Equal(0, bot.GetNearestAreaIndex());

        rig.Course.SetArea([rig.Area, upper]);

        Assert.Equal(1, bot.GetNearestAreaIndex());
    }

    [Fact]
    public void TheModelAnimatorFollowsTheBot()
    {
        var bot = rig.Run();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(AnimationState.Locomotion, bot.GetState());

        bot.Die();
        rig.Host.RunFrame();

        Assert.Equal(AnimationState.Dead, bot.graphic.Model!.Animator.CurrentState);
    }
}
