/*
 * Builds small one-layer animator controllers in memory, so that animator tests need no content
 * files. The small factories make states, conditions, transitions and parameters, Single assembles
 * them into a controller, and Make puts that on a new object's Animator. EventLog goes on the same
 * object as the animator and keeps the clip events it receives, in order of arrival.
 */
using Engine;

namespace Engine.Tests.Animation;

/// <summary>Controllers built in code for the animator tests, and a receiver that records clip events.</summary>
internal static class TestControllers
{
    public static AnimatorState State(string name, float length = 1f, bool loop = false, params (string name, float time)[] events) => new()
    {
        name = name,
        length = length,
        loop = loop,
        events = [.. events.Select(e => new AnimatorStateEvent { name = e.name, time = e.time })],
    };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode, float threshold = 0f) =>
        new() { parameter = parameter, mode = mode, threshold = threshold };

    /// <summary>
    /// Zero duration makes the switch immediate, so tests of plain state changes never meet a
    /// blend. A test that wants a fade sets the duration on the result before it builds the
    /// controller.
    /// </summary>
    public static AnimatorStateTransition Transition(string from, string to, params AnimatorCondition[] conditions) =>
        new() { from = from, to = to, conditions = [.. conditions], duration = 0f };

    /// <summary>
    /// The default is a float for every type: an Int is given as 2f, and a Bool that starts true as
    /// 1f.
    /// </summary>
    public static AnimatorControllerParameter Parameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f) =>
        new() { name = name, type = type, defaultValue = defaultValue };

    /// <summary>
    /// The arrays are spread into new lists, so adding to the controller later leaves the caller's
    /// arrays as they were.
    /// </summary>
    public static AnimatorController Single(AnimatorControllerParameter[] parameters, AnimatorState[] states, params AnimatorStateTransition[] transitions)
    {
        var controller = ScriptableObject.CreateInstance<AnimatorController>();
        controller.parameters = [.. parameters];
        controller.layers = [new AnimatorControllerLayer { states = [.. states], transitions = [.. transitions] }];
        return controller;
    }

    /// <summary>Idle and Run by "Speed"; Jump from any state on the "Jump" trigger, back to Idle at its end.</summary>
    public static AnimatorController Locomotion()
    {
        var toJump = Transition(AnimatorStateTransition.ANY_STATE, "Jump", When("Jump", AnimatorConditionMode.If));
        // Written out because it has no condition: it leaves on exit time alone, and an exitTime
        // of 1 is the end of one full pass, here after 1 s.
        var jumpEnd = new AnimatorStateTransition { from = "Jump", to = "Idle", hasExitTime = true, exitTime = 1f, duration = 0f };
        // Run and Idle share the threshold of 0.1, one going above it and the other below. Jump's
        // two events, at 0.3 s and 0.5 s, both lie before its exit.
        return Single(
            [
                Parameter("Speed", AnimatorControllerParameterType.Float),
                Parameter("State", AnimatorControllerParameterType.Int, 2f),
                Parameter("Grounded", AnimatorControllerParameterType.Bool, 1f),
                Parameter("Jump", AnimatorControllerParameterType.Trigger),
            ],
            [
                State("Idle", 2f, loop: true),
                State("Run", 0.5f, loop: true),
                State("Jump", 1f, false, ("StartAction", 0.3f), ("Action", 0.5f)),
            ],
            Transition("Idle", "Run", When("Speed", AnimatorConditionMode.Greater, 0.1f)),
            Transition("Run", "Idle", When("Speed", AnimatorConditionMode.Less, 0.1f)),
            toJump,
            jumpEnd);
    }

    /// <summary>One looping 1 s state with events at 0.25 s ("A") and 0.75 s ("B").</summary>
    public static AnimatorController Looping() =>
        Single([], [State("Loop", 1f, true, ("A", 0.25f), ("B", 0.75f))]);

    public static Animator Make(AnimatorController controller, string name = "model")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}

public sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    /// <summary>
    /// Repeats are kept, so tests can count how often an event fired as well as check the order.
    /// </summary>
    public readonly List<string> Names = new();
    public Action<string>? OnEvent;

    public void OnAnimationEvent(string name)
    {
        // The name is stored before the callback runs, so a callback that reads Names already
        // finds the current event in it.
        Names.Add(name);
        OnEvent?.Invoke(name);
    }
}
