/*
 * Checks how an animator moves between states: conditions, triggers, exit times, cross-fades,
 * layers, and what resets or stops it. The tests build a controller, either the shared Locomotion
 * or a small one from Single, make an animator on it, set parameters or call Play, and then run a
 * known number of frames. Frames last 1/60 s by default, so a frame count converts directly into
 * clip time, and normalized time is that time divided by the clip's length.
 */
using Engine;
using static Engine.Tests.Animation.TestControllers;

namespace Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests
{
    /// <summary>
    /// Looks at layer 0. During a cross-fade the current state is still the one being left, so this
    /// turns true for the target when the fade ends.
    /// </summary>
    static bool In(Animator animator, string state) => animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// One frame is enough for each change: the condition is tested and the new state is current by
    /// the time RunFrame returns.
    /// </summary>
    [Fact]
    public void FloatConditionsMoveBetweenStatesBothWays()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        host.RunFrame();
        Assert.True(In(animator, "Idle"));

        animator.SetFloat("Speed", 1f);
        host.RunFrame();
        Assert.True(In(animator, "Run"));

        animator.SetFloat("Speed", 0f);
        host.RunFrame();
        Assert.True(In(animator, "Idle"));
    }

    [Fact]
    public void TriggerFiresItsTransitionOnceAndIsConsumed()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        host.RunFrame();

        animator.SetTrigger("Jump");
        host.RunFrame();
        Assert.True(In(animator, "Jump"));

        // The any-state transition may restart Jump; a trigger left set would restart it every frame; ten frames on, it must have run for all ten.
        host.RunFrames(10);
        Assert.True(In(animator, "Jump"));
        // Jump lasts one second, so ten frames give 10/60; the half-frame margins shut out nine
        // and eleven. The frame that consumed the trigger adds no play time of its own.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 9.5f / 60f, 10.5f / 60f);
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        animator.SetTrigger("Jump");
        // Set by name and cancelled by hash before a frame has run, so no transition has had a
        // chance to consume it.
        animator.ResetTrigger(Animator.StringToHash("Jump"));
        // Three frames, in which a reset trigger must not fire.
        host.RunFrames(3);
        Assert.True(In(animator, "Idle"));
    }

    [Fact]
    public void ExitTimeLeavesAOneShotStateWhenItsClipEnds()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        // Play takes effect without a frame, so the 59 frames below bring the clip to 59/60, just
        // short of the end that its transition to Idle waits for.
        animator.Play("Jump");

        // Jump lasts one second: still in it on the 59th frame, out on the 60th.
        host.RunFrames(59);
        Assert.True(In(animator, "Jump"));
        host.RunFrame();
        Assert.True(In(animator, "Idle"));
    }

    [Fact]
    public void ExitTimeBelowOneInALoopWaitsForTheNextPass()
    {
        using var host = new TestHost();
        // The exit time and the condition must both be met. At 0.5 s the exit time is crossed
        // while Go is still false, so that pass offers no way out.
        var leave = new AnimatorStateTransition { from = "Loop", to = "Done", hasExitTime = true, exitTime = 0.5f, duration = 0f };
        leave.conditions.Add(When("Go", AnimatorConditionMode.If));
        var animator = Make(Single([Parameter("Go", AnimatorControllerParameterType.Bool)], [State("Loop", 1f, true), State("Done")], leave));

        // Go is set at 0.7 s, past this pass's exit time; the state leaves at the next one, 1.5 s (frame 90).
        host.RunFrames(42);
        animator.SetBool("Go", true);
        // 42 + 47 is frame 89, about 1.48 s and short of the exit at 1.5 s. Two more frames reach
        // 91, one past the due frame, so rounding in the summed time cannot decide the result.
        host.RunFrames(47);
        Assert.True(In(animator, "Loop"));
        host.RunFrames(2);
        Assert.True(In(animator, "Done"));
    }

    /// <summary>
    /// Greater and Less are strict: a value of 3 against a threshold of 3 satisfies neither.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 2, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Less, 3f, 3, false)]
    public void IntegerConditions(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        using var host = new TestHost();
        var animator = Make(Single([Parameter("N", AnimatorControllerParameterType.Int)], [State("A"), State("B")],
            Transition("A", "B", When("N", mode, threshold))));
        animator.SetInteger("N", value);
        host.RunFrame();
        Assert.Equal(moves, In(animator, "B"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.If, true, true)]
    [InlineData(AnimatorConditionMode.If, false, false)]
    [InlineData(AnimatorConditionMode.IfNot, false, true)]
    [InlineData(AnimatorConditionMode.IfNot, true, false)]
    public void BoolConditions(AnimatorConditionMode mode, bool value, bool moves)
    {
        using var host = new TestHost();
        var animator = Make(Single([Parameter("Flag", AnimatorControllerParameterType.Bool)], [State("A"), State("B")],
            Transition("A", "B", When("Flag", mode))));
        animator.SetBool("Flag", value);
        host.RunFrame();
        Assert.Equal(moves, In(animator, "B"));
    }

    [Fact]
    public void AnyStateTransitionThatMayNotRestartLeavesTheStatePlaying()
    {
        using var host = new TestHost();
        var toB = Transition(AnimatorStateTransition.ANY_STATE, "B", When("Dead", AnimatorConditionMode.If));
        // Dead is a bool and stays true, unlike a trigger that is consumed, so the condition keeps
        // holding while B plays. Allowed to target itself, the transition would start B over again
        // and again.
        toB.canTransitionToSelf = false;
        var animator = Make(Single([Parameter("Dead", AnimatorControllerParameterType.Bool)], [State("A"), State("B", 1f, true)], toB));
        animator.SetBool("Dead", true);

        host.RunSeconds(0.5f);

        Assert.True(In(animator, "B"));
        // Of the 30 frames, the first enters B at time 0 and the other 29 play it; a B that kept
        // restarting would read close to 0.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 28.5f / 60f, 29.5f / 60f);
    }

    [Fact]
    public void StateInfoDescribesTheCurrentState()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        host.RunSeconds(0.5f);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // A state answers to its short name and to its name behind the layer's.
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Run"));
        Assert.Equal(Animator.StringToHash("Idle"), info.shortNameHash);
        Assert.Equal(2f, info.length);
        Assert.True(info.loop);
        Assert.Equal("Idle", info.pose);
        // Half a second of Idle's two-second clip is a quarter of a pass.
        Assert.Equal(0.25f, info.normalizedTime, 1e-4f);
    }

    [Fact]
    public void NormalizedTimeCountsPassesAndSpeedScalesIt()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        animator.speed = 2f;
        // Keeps the animator in Run: at a Speed of 0 the transition back to Idle would fire during
        // the frames below.
        animator.SetFloat("Speed", 1f);
        animator.Play("Run");

        host.RunSeconds(0.75f);

        // 0.75 s at double speed through a 0.5 s loop is three passes.
        Assert.Equal(3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
    }

    [Fact]
    public void CrossFadeBlendsIntoTheNextStateOverItsDuration()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        host.RunFrame();
        // The duration is in seconds, not a share of Idle's two-second clip, so the fade is half
        // done after 0.25 s. Until it ends, the state being left counts as current and Jump as
        // next.
        animator.CrossFade("Jump", 0.5f);

        host.RunSeconds(0.25f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(In(animator, "Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(0.5f, animator.GetAnimatorTransitionInfo(0).normalizedTime, 1e-3f);

        host.RunSeconds(0.25f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(In(animator, "Jump"));
        // Jump has been playing since the fade began, so it becomes current with 0.5 s of its
        // one-second clip behind it, not at 0.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
    }

    [Fact]
    public void UnknownStateIsIgnored()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        // An unknown state is tried by name and by hash; neither call may throw, leave Idle or
        // begin a fade.
        animator.Play("Nowhere");
        animator.CrossFade(Animator.StringToHash("Nowhere"), 0.2f);
        Assert.True(In(animator, "Idle"));
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void ReEnablingRestartsFromTheDefaults()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        animator.SetInteger("State", 5);
        animator.Play("Jump");
        host.RunFrame();

        // The state and the parameter were both moved off their defaults above, and no frame runs
        // after the object is switched back on. The reset therefore has to happen in the enabling
        // itself, which is also why the time can be compared with exactly 0.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);

        Assert.True(In(animator, "Idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(2, animator.GetInteger("State"));
    }

    [Fact]
    public void DisabledAnimatorDoesNotAdvance()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        host.RunSeconds(0.1f);
        animator.enabled = false;
        var before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        host.RunSeconds(0.1f);
        // Compared without a tolerance, since a disabled animator must not add even a tiny step.
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void LayersRunSideBySideWithTheirWeights()
    {
        using var host = new TestHost();
        var controller = Locomotion();
        // Added before the animator is made. The layer takes index 1 behind the base layer, and
        // with no default state named it starts in Wave, its first.
        controller.layers.Add(new AnimatorControllerLayer { name = "Upper", weight = 0.5f, states = [State("Wave", 1f, true)] });
        var animator = Make(controller);
        host.RunSeconds(0.5f);

        Assert.Equal(2, animator.layerCount);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Upper.Wave"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 1e-3f);
        // Weights are clamped to at most 1, so 2 reads back as 1.
        animator.SetLayerWeight(1, 2f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void AnimatorWithoutControllerAnswersDefaults()
    {
        using var host = new TestHost();
        var animator = new GameObject("bare").AddComponent<Animator>();
        // With no controller there is no parameter or state to find; these calls and the frame
        // must pass without an exception, and the reads below give zeros and a state info that
        // matches no name.
        animator.SetTrigger("Jump");
        animator.Play("Idle");
        host.RunFrame();

        Assert.Equal(0, animator.layerCount);
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName(""));
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }
}
