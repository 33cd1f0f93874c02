/*
 * Drives the character's animator wrapper on the shipped Runner model and checks both what it
 * writes to the engine's Animator and when it calls back. A test creates the host, instantiates a
 * model, calls the wrapper and runs frames so that the Animator can take up the change. Timed
 * actions have two clocks: clip events bring the start and hit callbacks, while a one-second timer
 * in game time brings the finish. Several tests stop one of the two to show what the other still
 * does.
 */
using Engine;
using Engine.Testing;
using XKExtension.Animation;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

public sealed class CharacterAnimatorTests
{
    /// <summary>
    /// Needs a running host, so each test creates the host before it calls this.
    /// </summary>
    static CharacterModelQV Model() => Object.Instantiate(Resources.Load<CharacterModelQV>("Prefabs/Character/Skins/Runner")!);

    /// <summary>The state a layer plays or is fading into.</summary>
    static bool Plays(Animator animator, string state) =>
        animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).IsName(state) : animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// Gives the engine's own component, so assertions read the real parameters and states and not
    /// the wrapper's record of them.
    /// </summary>
    static Animator AnimatorOf(CharacterAnimatorQV wrapper) => wrapper.GetComponent<Animator>()!;

    /// <summary>
    /// The expected numbers are written out, not cast from the enums, so renumbering an enum value
    /// fails here. A new row also needs a case in the switch below, since an unmatched name calls
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, int> Writes => new()
    {
        { "SetState Dead", "State", 3 },
        { "ChangeVehicle Jetpack", "VehicleType", 1 },
        { "ChangeCarryType Elevate", "CarryType", 3 },
        { "Landing Hard", "LandingType", 1 },
        { "Action Throw", "ActionType", 4 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void OperationsWriteTheControllersNamedParameters(string operation, string parameter, int expected)
    {
        using var host = Host();
        var animator = Model().Animator;
        switch (operation)
        {
            case "SetState Dead": animator.SetState(AnimationState.Dead); break;
            case "ChangeVehicle Jetpack": animator.ChangeVehicle(VehicleType.Jetpack); break;
            case "ChangeCarryType Elevate": animator.ChangeCarryType(CarryType.Elevate); break;
            case "Landing Hard": animator.Landing(LandingType.Hard); break;
            case "Action Throw": animator.Action(ActionType.Throw, null, null, null); break;
        }
        // Two frames: the animator has taken the parameter.
        host.RunFrames(2);

        Assert.Equal(expected, AnimatorOf(animator).GetInteger(parameter));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void TheMoveSpeedEasesTowardItsTarget()
    {
        using var host = Host();
        var animator = Model().Animator;

        animator.SetMoveSpeed(2f);
        // Six frames of easing, as the expected value counts them.
        host.RunFrames(6);

        // Each frame closes 5/60, a twelfth, of the remaining gap. After six frames (11/12)^6,
        // about 0.593, of it is left, so the speed is about 2 * 0.407 = 0.813.
        var expected = 2f * (1f - MathF.Pow(1f - 5f * DT, 6));
        Assert.Equal(expected, AnimatorOf(animator).GetFloat("MoveSpeed"), 0.001f);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void SwitchingToTheCurrentStatePlaysItAgainButChangingToItDoesNothing()
    {
        using var host = Host();
        var animator = Model().Animator;
        var playing = AnimatorOf(animator);
        host.RunSeconds(0.5f);

        // Half a second in, the model is settled in Locomotion, so a transition seen after this
        // call could only come from the call itself.
        animator.ChangeState(AnimationState.Locomotion);
        host.RunFrame();
        Assert.False(playing.IsInTransition(0));

        animator.SwitchState(AnimationState.Locomotion);
        host.RunFrame();
        Assert.True(playing.IsInTransition(0));
        // The Animator is fading from Locomotion into Locomotion, so Plays looks at the state
        // being entered.
        Assert.True(Plays(playing, "Locomotion"));

        animator.ChangeState(AnimationState.Dead);
        host.RunFrame();
        Assert.True(Plays(playing, "Dead"));
        Assert.Equal(AnimationState.Dead, animator.CurrentState);
    }

    [Fact]
    public void AJumpWhileCarryingPlaysTheCarryJumpAndLeavesTheJumpType()
    {
        using var host = Host();
        var animator = Model().Animator;
        var playing = AnimatorOf(animator);
        animator.Jump();
        // Forty frames: over the top of the jump and falling.
        host.RunFrames(40);
        var jumpType = playing.GetInteger("JumpType");
        // The exact jump type is not fixed, so the value is kept and compared after the carried
        // jump, which must leave it alone.
        Assert.InRange(jumpType, 0, 2);
        Assert.Equal(AnimationState.Falling, animator.CurrentState);

        animator.ChangeCarryType(CarryType.Carry);
        // Twenty frames in the carry.
        host.RunFrames(20);
        animator.Jump();
        host.RunFrame();

        Assert.True(Plays(playing, "JumpCarry"));
        Assert.Equal(jumpType, playing.GetInteger("JumpType"));
    }

    [Theory]
    [InlineData(CarryType.Normal, true)]
    [InlineData(CarryType.Rocket, false)]
    [InlineData(CarryType.Elevate, false)]
    public void OnlyAnEmptyOrHandCarryPlaysTheLanding(CarryType carry, bool lands)
    {
        using var host = Host();
        var animator = Model().Animator;
        animator.ChangeCarryType(carry);
        animator.SwitchState(AnimationState.Falling);
        host.RunSeconds(0.5f);

        animator.Landing(LandingType.Normal);
        host.RunFrame();

        Assert.Equal(lands, Plays(AnimatorOf(animator), "Landing"));
        // When the landing plays, the wrapper already reports Locomotion while the Animator is
        // still in Landing. When it is refused, the state stays Falling.
        Assert.Equal(lands ? AnimationState.Locomotion : AnimationState.Falling, animator.CurrentState);
    }

    [Fact]
    public void ATimedActionCallsBackOnceEachAtItsClipEventsAndRefusesASecondOne()
    {
        using var host = Host();
        var animator = Model().Animator;
        var calls = new List<(string call, int frame)>();
        // Shared by Record and the loop below, so each callback is stored with the number of the
        // frame that was running when it came.
        var frame = 0;
        void Record(string call) => calls.Add((call, frame));

        animator.Action(ActionType.Attack, () => Record("start"), () => Record("hit"), () => Record("finish"));
        // Refused because the first action is still going: none of its callbacks may run, and
        // ActionType must still hold Attack at the end.
        animator.Action(ActionType.Throw, () => Record("second start"), () => Record("second hit"), () => Record("second finish"));
        Assert.True(animator.IsDoingAction);

        for (frame = 1; frame <= 90; frame++)
        {
            host.RunFrame();
            if (frame == 30) Assert.True(animator.IsDoingAction);
        }

        Assert.Equal(["start", "hit", "finish"], calls.Select(c => c.call));
        // The clip, entered on the first frame, fires its events 0.3 s and 0.5 s in; the action lasts 1 s.
        Assert.InRange(calls[0].frame, 18, 21);
        // At sixty frames a second 0.3 s, 0.5 s and 1 s are frames 18, 30 and 60. The two event
        // ranges allow up to three frames of delay, the finish one frame either way.
        Assert.InRange(calls[1].frame, 30, 33);
        Assert.InRange(calls[2].frame, 59, 61);
        Assert.False(animator.IsDoingAction);
        Assert.Equal(ActionType.Attack, (ActionType)AnimatorOf(animator).GetInteger("ActionType"));
    }

    [Fact]
    public void AStateSwitchDuringAnActionWaitsForItsEnd()
    {
        using var host = Host();
        var animator = Model().Animator;
        var playing = AnimatorOf(animator);
        animator.Action(ActionType.Open, null, null, null);
        // Ten frames: part way into the action.
        host.RunFrames(10);

        animator.SwitchState(AnimationState.Falling);
        // Ten frames after the switch, still inside the action.
        host.RunFrames(10);

        Assert.Equal(1, playing.GetInteger("State"));
        Assert.True(Plays(playing, "Open"));

        // Twenty frames have passed since the action began, and 0.75 s adds 45. That makes 65,
        // just past the 60 the action lasts, so the waiting switch has been carried out.
        host.RunSeconds(0.75f);
        Assert.True(Plays(playing, "Falling"));
    }

    [Fact]
    public void APausedGameHoldsTheActionEvenWhenTheAnimatorRunsUnscaled()
    {
        using var host = Host();
        var animator = Model().Animator;
        // The Animator now ignores the time scale, so the clip plays on and fires its events
        // during the pause while the action's own timer stands still.
        animator.SetUnscale(true);
        var calls = new List<string>();
        animator.Action(ActionType.Click, () => calls.Add("start"), () => calls.Add("hit"), () => calls.Add("finish"));
        Time.timeScale = 0f;
        try
        {
            host.RunSeconds(2f);

            Assert.Equal(["start", "hit"], calls);
            Assert.True(animator.IsDoingAction);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails. The rest
            // of the test needs it too, since the finish comes only once game time moves again.
            Time.timeScale = 1f;
        }
        // A timed action lasts a second: sixty-one frames see its finish.
        host.RunFrames(61);
        Assert.Equal(["start", "hit", "finish"], calls);
    }

    [Fact]
    public void AnActionWhoseClipNeverFiresStillHitsOnceBeforeItsFinish()
    {
        using var host = Host();
        var model = Model();
        var animator = model.Animator;
        // A disabled Animator plays no clip and so fires no events. The timer alone then ends the
        // action, giving the missed hit just before the finish; the start callback is never made
        // up for.
        AnimatorOf(animator).enabled = false;
        var calls = new List<string>();

        animator.Action(ActionType.Item, () => calls.Add("start"), () => calls.Add("hit"), () => calls.Add("finish"));
        // A timed action lasts a second: sixty-one frames see its finish.
        host.RunFrames(61);
        Assert.Equal(["hit", "finish"], calls);

        // A later clip event belongs to no action and runs nothing again.
        var relay = model.GetComponent<AnimationEventTrigger>()!;
        // Both events arrive after the action has finished, so they must not reach its old
        // callbacks.
        relay.PatchEvent(CharacterAnimatorQV.ACTION_EVENT);
        relay.PatchEvent(CharacterAnimatorQV.START_ACTION_EVENT);
        Assert.Equal(["hit", "finish"], calls);
    }

    [Fact]
    public void AModelDisabledMidActionDropsItAndComesBackIdle()
    {
        using var host = Host();
        var model = Model();
        var calls = new List<string>();
        model.Animator.Action(ActionType.Attack, () => calls.Add("start"), () => calls.Add("hit"), () => calls.Add("finish"));
        // Five frames: part way into the action.
        host.RunFrames(5);

        // Five frames are about 0.08 s, before the clip's first event at 0.3 s, so no callback has
        // run yet. Disabling drops all three, the finish included, so a caller waiting for the
        // finish gets no call.
        model.gameObject.SetActive(false);
        // Longer than the action's second, both while disabled and after, so a timer that had
        // merely been paused or restarted would show up as a callback.
        host.RunSeconds(1.5f);
        model.gameObject.SetActive(true);
        host.RunSeconds(1.5f);

        Assert.Empty(calls);
        Assert.False(model.Animator.IsDoingAction);
    }
}
