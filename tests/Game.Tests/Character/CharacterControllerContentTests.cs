/*
 * Reads the shipped controller as data, without playing it, and checks that each action and state
 * enum value leads to a matching state. Entered follows the any-state transition for a trigger and
 * number to its target, and both tests loop over a whole enum, so a value added without content
 * fails.
 */
using Engine;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

/// <summary>The shipped character controller document against the vocabulary the character animator writes.</summary>
public sealed class CharacterControllerContentTests
{
    /// <summary>
    /// Must match the length of a timed action in the animator; a hit event at or after it would
    /// come too late for the action.
    /// </summary>
    const float ACTION_SECONDS = 1f;

    static AnimatorControllerLayer BaseLayer() => Resources.Load<AnimatorController>("Animators/Character")!.layers[0];

    /// <summary>The state an any-state transition enters when the trigger is set and the integer has the value.</summary>
    static AnimatorState Entered(AnimatorControllerLayer layer, string trigger, string integer, int value)
    {
        // Single fails on no match and on several, so two transitions for the same trigger and
        // value are an error as well.
        var transition = Assert.Single(layer.transitions, t =>
            t.from == AnimatorStateTransition.ANY_STATE
            && t.conditions.Any(c => c.parameter == trigger && c.mode == AnimatorConditionMode.If)
            && t.conditions.Any(c => c.parameter == integer && c.mode == AnimatorConditionMode.Equals && c.threshold == value));
        return Assert.Single(layer.states, s => s.name == transition.to);
    }

    [Fact]
    public void EveryActionClipFiresStartActionThenActionWithinTheActionsTime()
    {
        using var host = Host();
        var layer = BaseLayer();

        foreach (var type in Enum.GetValues<ActionType>())
        {
            var clip = Entered(layer, "Action", "ActionType", (int)type);
            var start = Assert.Single(clip.events, e => e.name == CharacterAnimatorQV.START_ACTION_EVENT);
            var hit = Assert.Single(clip.events, e => e.name == CharacterAnimatorQV.ACTION_EVENT);
            // Both comparisons are strict: events at 0.3 s and 0.5 s pass, two at the same time do
            // not.
            Assert.True(start.time < hit.time && hit.time < ACTION_SECONDS, type + ": StartAction at " + start.time + " s, Action at " + hit.time + " s");
        }
    }

    [Fact]
    public void EveryAnimationStateHasItsStateOfTheSameName()
    {
        using var host = Host();
        var layer = BaseLayer();

        foreach (var state in Enum.GetValues<AnimationState>())
            Assert.Equal(state.ToString(), Entered(layer, "ChangeState", "State", (int)state).name);
        Assert.Equal(nameof(AnimationState.Locomotion), layer.defaultState);
    }
}
