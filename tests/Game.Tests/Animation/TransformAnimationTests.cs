/*
 * Plays lists of poses through a test host and checks where the transform ends up and how often
 * the finish callback runs. Single and Looping build an animation on its own transform from steps
 * made by ThreePoses or Still; the single one waits for Play, while the looping one starts when it
 * is enabled. Waits are multiples of STEP with some slack. Positions are compared exactly where a
 * pose is pasted or a pass has ended, and loosely through At while a tween is moving.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Animation;

public sealed class TransformAnimationTests
{
    static readonly Vector3 first = new(0f, 1f, 0f);
    static readonly Vector3 second = new(2f, 1f, 0f);
    static readonly Vector3 third = new(2f, 3f, 0f);
    const float STEP = 0.2f;

    /// <summary>
    /// Builds a new list with new steps on each call, so a change made to one list cannot reach
    /// another test.
    /// </summary>
    static List<TweenTransformConfigs> ThreePoses() => [Waypoint(first, STEP), Waypoint(second, STEP), Waypoint(third, STEP)];

    /// <summary>A step that moves nothing and waits for nothing.</summary>
    static TweenTransformConfigs Still()
    {
        var step = Waypoint(Vector3.Zero, STEP);
        // All three parts have to be disabled for the step to take no time; STEP is still passed
        // in but then has no effect on the wait.
        step.TweenConfigs.DisableDoPosition = step.TweenConfigs.DisableDoRotate = step.TweenConfigs.DisableDoScale = true;
        return step;
    }

    static SingleTransformAnimation Single(List<TweenTransformConfigs> poses, int loop, bool reverse = false) =>
        Components.AddConfigured<SingleTransformAnimation>(a =>
        {
            // Members are named by string, so the compiler does not catch a rename in the
            // component; the strings here must follow it.
            a.With("mainTransform", a.transform).With("configs", poses);
            a.loop = loop;
            a.reverse = reverse;
        });

    static LoopTransformAnimationJX Looping(List<TweenTransformConfigs> poses) =>
        Components.AddConfigured<LoopTransformAnimationJX>(a => a.With("mainTransform", a.transform).With("configs", poses));

    /// <summary>
    /// Frames rarely land exactly on a pose in mid-animation, so polling accepts anything closer
    /// than 0.02 units.
    /// </summary>
    static bool At(Transform t, Vector3 point) => Vector3.Distance(t.localPosition, point) < 0.02f;

    /// <summary>
    /// Zero means no pass and a report from inside Play, 1 means one pass and one report, and -1
    /// repeats without reporting during the run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void ASingleAnimationRunsItsPassesThenReports(int loop)
    {
        using var host = Host();
        var animation = Single(ThreePoses(), loop);
        // This point is on none of the poses, so finding the transform on one proves that the
        // animation put it there.
        animation.transform.localPosition = new Vector3(5f, 5f, 5f);
        var finished = 0;

        animation.Play(() => finished++);
        if (loop == 0)
        {
            Assert.Equal(1, finished);
            // Play stops first, and a stop puts the transform on the start pose; no pass moves it on.
            host.RunSeconds(4f * STEP);
            Assert.Equal(first, animation.transform.localPosition);
            return;
        }
        Assert.Equal(0, finished);
        // One pass tweens to each of the three poses in turn.
        Assert.True(host.RunUntil(() => At(animation.transform, second), 2f * STEP), "reaches the second pose");
        Assert.True(host.RunUntil(() => At(animation.transform, third), 2f * STEP), "reaches the last pose");
        // Six more steps are two full passes of three: the single pass has long ended, and the
        // endless run has had time to report wrongly.
        host.RunSeconds(6f * STEP);

        Assert.Equal(loop == 1 ? 1 : 0, finished);
        if (loop == 1) Assert.Equal(third, animation.transform.localPosition);
    }

    [Fact]
    public void AReversedSingleAnimationStartsFromTheLastPoseAndEndsOnTheFirst()
    {
        using var host = Host();
        var animation = Single(ThreePoses(), 1, reverse: true);
        var finished = false;

        // Stop works before any Play: it pastes the start pose, which is the last one when
        // reversed.
        animation.Stop();
        Assert.Equal(third, animation.transform.localPosition);
        animation.Play(() => finished = true);

        // One pass takes three steps, 0.6 s, so the limit of 0.8 s leaves one step of slack.
        Assert.True(host.RunUntil(() => finished, 4f * STEP));
        Assert.Equal(first, animation.transform.localPosition);
        // Stopping after the finish does not keep the end pose; it goes back to the start pose.
        animation.Stop();
        Assert.Equal(third, animation.transform.localPosition);
    }

    [Fact]
    public void PlayingAgainWhileRunningRestartsFromTheStartPoseAndDropsTheFirstFinish()
    {
        using var host = Host();
        var animation = Single(ThreePoses(), 1);
        var finishes = new List<string>();
        animation.Play(() => finishes.Add("first"));
        // The first play must have moved well away from the start, otherwise the restart below
        // would show nothing.
        Assert.True(host.RunUntil(() => At(animation.transform, second), 2f * STEP));

        animation.Play(() => finishes.Add("second"));
        Assert.Equal(first, animation.transform.localPosition);
        // The first play's tweens were killed: a frame on, the transform is still near the start pose.
        host.RunFrame();
        // The first two poses are 2 units apart, so a surviving tween towards a later pose would
        // leave the transform further off than 0.5.
        Assert.True(Vector3.Distance(animation.transform.localPosition, first) < 0.5f, "restarted at " + animation.transform.localPosition);

        Assert.True(host.RunUntil(() => finishes.Count > 0, 4f * STEP));
        // Runs longer than a whole pass, so a late report from the dropped play or a second one
        // from the new play would be in the list.
        host.RunSeconds(4f * STEP);
        Assert.Equal(["second"], finishes);
    }

    [Fact]
    public void StepsThatTakeNoTimeEachStillTakeAFrame()
    {
        using var host = Host();
        var animation = Single([Still(), Still()], 3);
        var finished = false;
        var start = host.Frame;

        animation.Play(() => finished = true);
        // Even without any waiting, the finish must not come from inside Play when there are
        // passes to run.
        Assert.False(finished);
        Assert.True(host.RunUntil(() => finished, 1f));

        // Three passes of two steps, a frame each.
        Assert.Equal(6, host.Frame - start);
    }

    [Fact]
    public void ALoopOfStepsThatTakeNoTimeLetsTheFrameEnd()
    {
        using var host = Host();
        var animation = Looping([Still(), Still()]);
        animation.transform.localPosition = new Vector3(1f, 2f, 3f);
        var start = host.Frame;

        // Each frame returns: the loop yields at every step instead of spinning inside one frame.
        host.RunFrames(10);

        Assert.Equal(10, host.Frame - start);
        Assert.True(animation.isActiveAndEnabled);
    }

    [Fact]
    public void WithoutPosesNeitherAnimationMovesAndAnEndlessSingleOneReportsAtOnce()
    {
        using var host = Host();
        var single = Single([], -1);
        var looping = Looping([]);
        // The two positions differ and are off the origin, so any pasted pose would show, whether
        // from Play or from Stop.
        single.transform.localPosition = new Vector3(1f, 0f, 0f);
        looping.transform.localPosition = new Vector3(0f, 1f, 0f);
        var finished = 0;

        single.Play(() => finished++);
        looping.Play();
        single.Stop();
        looping.Stop();
        host.RunSeconds(0.2f);

        // Counted after Stop and a further 0.2 s, so this also shows that stopping adds no second
        // report.
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(1f, 0f, 0f), single.transform.localPosition);
        Assert.Equal(new Vector3(0f, 1f, 0f), looping.transform.localPosition);
    }

    [Fact]
    public void ALoopingAnimationGoesRoundFromTheLastPoseBackToTheFirstAndRestartsOnEachEnable()
    {
        using var host = Host();
        var animation = Looping(ThreePoses());
        // Enabled as it is made: the first pose is pasted at once.
        Assert.Equal(first, animation.transform.localPosition);

        // The first step tweens to the pose it is on, then on to the second and the last.
        Assert.True(host.RunUntil(() => At(animation.transform, third), 4f * STEP), "reaches the last pose");
        // The way back is tweened as the first step of the next round, not pasted.
        Assert.True(host.RunUntil(() => At(animation.transform, first), 2f * STEP), "tweens back to the first pose");
        Assert.True(host.RunUntil(() => At(animation.transform, second), 2f * STEP), "and on round again");

        animation.gameObject.SetActive(false);
        // Moved while disabled, so only the new enable can bring the transform back to the first
        // pose.
        animation.transform.localPosition = new Vector3(9f, 9f, 9f);
        animation.gameObject.SetActive(true);
        Assert.Equal(first, animation.transform.localPosition);
    }

    [Fact]
    public void StoppingALoopingAnimationLeavesTheTransformWhereItIs()
    {
        using var host = Host();
        var animation = Looping(ThreePoses());
        // Half-way from the first pose to the second, once the first step has held it on the first.
        host.RunSeconds(STEP * 1.5f);
        var halfWay = animation.transform.localPosition;
        // Guards the last check, which would also pass if the animation had never moved.
        Assert.NotEqual(first, halfWay);

        animation.Stop();
        // Two steps are enough for a tween that was still alive to finish its move and change the
        // position.
        host.RunSeconds(2f * STEP);

        Assert.Equal(halfWay, animation.transform.localPosition);
    }

    [Fact]
    public void AChainTogglerAndAnAnimationOnOneObjectEachStopOnlyTheirOwnTweens()
    {
        using var host = Host();
        // Both components sit on one object but move this separate one, so they compete for the
        // same target.
        var target = new GameObject("door").transform;
        var chain = Components.AddConfigured<ChainTransformToggler>(c => c.With("mainTransform", target)
            .With("configs", new List<TweenTransformConfigs> { Waypoint(Vector3.Zero, STEP), Waypoint(new Vector3(0f, 0f, 4f), 4f * STEP) }));
        // The chain moves along Z and this animation along X, so the final Z tells whether the
        // chain's tween survived. Each holds the origin for 0.2 s and then moves for 0.8 s.
        var animation = chain.gameObject.AddComponent<SingleTransformAnimation>()
            .With("mainTransform", target).With("configs", new List<TweenTransformConfigs> { Waypoint(Vector3.Zero, STEP), Waypoint(new Vector3(4f, 0f, 0f), 4f * STEP) });
        animation.loop = 1;
        var chainOpened = false;
        var animated = false;

        Assert.StartsWith("loop_transform_animation_", animation.tweenID);
        // The id ends in the component's own instance id, which keeps two components on one object
        // apart.
        Assert.Equal("loop_transform_animation_" + animation.GetInstanceID(), animation.tweenID);
        Assert.NotEqual(animation.GetInstanceID(), chain.GetInstanceID());

        chain.SetState(false);
        chain.Open(() => chainOpened = true);
        animation.Play(() => animated = true);
        host.RunSeconds(STEP);
        // The animation's stop (and its new play) kills its own id only: the chain's move runs on to its end.
        animation.Stop();
        // About 0.8 s of the chain's move is left here, and the limit is 1 s.
        Assert.True(host.RunUntil(() => chainOpened, 5f * STEP), "the chain finished its move");
        Assert.Equal(4f, target.localPosition.Z, 0.01f);
        // A stopped play does not report its finish.
        Assert.False(animated);
    }
}
