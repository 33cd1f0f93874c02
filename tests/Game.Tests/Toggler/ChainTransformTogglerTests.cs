/*
 * Checks how a chain of waypoints moves its transform and when it calls back, then how long a
 * single waypoint step lasts. The chain tests put a three-waypoint path at one end with SetState,
 * start a change, advance the host's time and read the position and the recorded callbacks. The
 * step tests run one waypoint's routine through StepRunner, which notes the game time at which it
 * ended.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class ChainTransformTogglerTests
{
    /// <summary>
    /// The path turns a right angle at the second waypoint, which lies about 0.7 off the straight
    /// line from first to third, so a chain that skipped it could not come near it.
    /// </summary>
    static readonly Vector3 first = Vector3.Zero;
    static readonly Vector3 second = new(1f, 0f, 0f);
    static readonly Vector3 third = new(1f, 1f, 0f);
    const float STEP = 0.3f;

    static ChainTransformToggler ThreeWaypoints() => Chain(Waypoint(first, STEP), Waypoint(second, STEP), Waypoint(third, STEP));

    [Fact]
    public void OneWaypointFinishesAtOnceWithoutMoving()
    {
        using var host = Host();
        var chain = Chain(Waypoint(new Vector3(3f, 0f, 0f), STEP));
        // This place is not the waypoint's, so even a jump straight to the waypoint would show in
        // the final position.
        chain.transform.localPosition = new Vector3(0f, 2f, 0f);
        var calls = new List<string>();

        chain.Open(() => calls.Add("open"));
        chain.Close(() => calls.Add("close"));
        Assert.Equal(["open", "close"], calls);
        host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(0f, 2f, 0f), chain.transform.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThreeWaypointsPassTheMiddleOneEachWay(bool opening)
    {
        using var host = Host();
        var chain = ThreeWaypoints();
        chain.SetState(!opening);
        var finished = 0;

        if (opening) chain.Open(() => finished++);
        else chain.Close(() => finished++);
        // The middle waypoint is one 0.3 s leg away, so 0.6 s is ample. The small distance allows
        // for frames that fall just before or after the exact point.
        Assert.True(host.RunUntil(() => Vector3.Distance(chain.transform.localPosition, second) < 0.02f, 2f * STEP), "passes waypoint 2");
        Assert.Equal(0, finished);

        Assert.True(host.RunUntil(() => finished > 0, 3f * STEP));
        Assert.Equal(opening ? third : first, chain.transform.localPosition);
        // One more leg's time would let a second finish callback show up.
        host.RunSeconds(STEP);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACloseStopsTheOpensWaitingSoItsFinishNeverRuns()
    {
        using var host = Host();
        var chain = ThreeWaypoints();
        chain.SetState(false);
        var calls = new List<string>();

        chain.Open(() => calls.Add("open"));
        // At 0.45 s the open is past the middle waypoint and halfway along its last leg, so its
        // finish is still pending when the close starts.
        host.RunSeconds(STEP * 1.5f);
        chain.Close(() => calls.Add("close"));
        host.RunSeconds(STEP * 4f);

        Assert.Equal(["close"], calls);
        Assert.Equal(first, chain.transform.localPosition);
    }

    [Fact]
    public void DoAnimationRunsBesideARunningChain()
    {
        using var host = Host();
        var chain = ThreeWaypoints();
        chain.SetState(false);
        var calls = new List<string>();

        chain.Open(() => calls.Add("open"));
        // Unlike Close, this leaves the open's routine running: both callbacks arrive, in start
        // order, and the chain still rests on the third waypoint.
        chain.DoAnimation(false, () => calls.Add("again"));
        host.RunSeconds(STEP * 3f);

        Assert.Equal(["open", "again"], calls);
        Assert.Equal(third, chain.transform.localPosition);
    }

    [Fact]
    public void AChainWithoutWaypointsSetsNothingAndFinishesAtOnce()
    {
        using var host = Host();
        var chain = Chain();
        chain.transform.localPosition = second;
        var finished = 0;

        chain.SetState(true);
        chain.Open(() => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(second, chain.transform.localPosition);
    }

    /// <summary>Runs a waypoint step as the chain does and notes when it ends.</summary>
    sealed class StepRunner : Behaviour
    {
        /// <summary>
        /// Stays negative until the step ends; game time is not negative, so a value of zero or
        /// more means it has ended.
        /// </summary>
        public float endedAt = -1f;

        public void Run(TweenTransformConfigs step, Transform target) => StartCoroutine(Step(step, target));

        IEnumerator Step(TweenTransformConfigs step, Transform target)
        {
            // The coroutine resumes here only once the step's own routine is over, so the time
            // noted next is the step's end.
            yield return step.IEDoValueFor(target, "step");
            endedAt = Time.time;
        }
    }

    [Fact]
    public void AWaypointWithEveryPartDisabledEndsRightAfterItsDelay()
    {
        using var host = Host();
        var target = new GameObject("target").transform;
        // The 1 s duration must not count when no part is animated: the step should end at 0.3 s,
        // not at 1.3 s.
        var step = Waypoint(third, 1f, delay: 0.3f);
        step.TweenConfigs.DisableDoPosition = step.TweenConfigs.DisableDoRotate = step.TweenConfigs.DisableDoScale = true;
        var runner = Components.AddConfigured<StepRunner>();
        var start = Time.time;

        runner.Run(step, target);
        Assert.True(host.RunUntil(() => runner.endedAt >= 0f, 1f));

        // Routines advance once a frame, so the measured end may be off by about a frame.
        Assert.Equal(0.3f, runner.endedAt - start, host.FrameDelta * 1.5f);
        Assert.Equal(Vector3.Zero, target.localPosition);
    }

    [Fact]
    public void AWaypointStepEndsWhenItsLastPartDoes()
    {
        using var host = Host();
        var target = new GameObject("target").transform;
        var step = Waypoint(third, 0.2f);
        step.TransformConfigs.Scale = new Vector3(2f, 2f, 2f);
        step.TweenConfigs.DoJump = true;
        step.TweenConfigs.JumpForce = 1f;
        var runner = Components.AddConfigured<StepRunner>();
        var start = Time.time;

        runner.Run(step, target);
        host.RunSeconds(0.1f);
        // Halfway through, the straight way is at height 0.5, so the limit of 1.0 can only be
        // passed with the jump's added height.
        Assert.True(target.localPosition.Y > third.Y * 0.5f + 0.5f, "jumping above the straight way, at " + target.localPosition);
        Assert.True(host.RunUntil(() => runner.endedAt >= 0f, 1f));

        Assert.Equal(0.2f, runner.endedAt - start, host.FrameDelta * 1.5f);
        Assert.Equal(third, target.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), target.localScale);
    }
}
