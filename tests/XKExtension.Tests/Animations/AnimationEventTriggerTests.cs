/*
 * Checks that named animation events reach the callbacks registered for them. The first test lets
 * an animator play a clip and collects the frames in which its event arrives. The second calls
 * PatchEvent directly, with no animator, to pin down the order of callbacks and what registering,
 * unregistering and clearing do to it.
 */
using Engine;
using Engine.Testing;
using XKExtension.Animation;

namespace XKExtension.Tests.Animations;

public class AnimationEventTriggerTests
{
    /// <summary>A looping 1 s clip with an event "Hit" at 0.5 s, on an animator with an event trigger.</summary>
    static AnimationEventTrigger Monster()
    {
        var controller = ScriptableObject.CreateInstance<AnimatorController>();
        controller.layers =
        [
            new AnimatorControllerLayer
            {
                states = [new AnimatorState { name = "Attack", length = 1f, loop = true, events = [new AnimatorStateEvent { name = "Hit", time = 0.5f }] }],
            },
        ];
        // The trigger shares its object with the animator, whose clip events it is to receive.
        var go = new GameObject("monster");
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        return go.AddComponent<AnimationEventTrigger>();
    }

    [Fact]
    public void ClipEventsReachTheirCallbacksOncePerPass()
    {
        using var host = new TestHost();
        var trigger = Monster();
        var hits = new List<int>();
        trigger.RegisterEvent("Hit", () => hits.Add(Time.frameCount));
        // The clip has no such event. If this callback ran, its -1 would upset the count below.
        trigger.RegisterEvent("Other", () => hits.Add(-1));

        host.RunSeconds(2f);

        Assert.Equal(2, hits.Count);
        // At 60 frames a second the event at 0.5 s falls on frame 30, and on frame 90 in the
        // second pass, at 1.5 s. One frame of leeway is allowed.
        Assert.InRange(hits[0], 30, 31);
        Assert.InRange(hits[1], 90, 91);
    }

    [Fact]
    public void CallbacksRunInRegistrationOrderAndEachRegistrationCounts()
    {
        using var host = new TestHost();
        var trigger = new GameObject("model").AddComponent<AnimationEventTrigger>();
        var calls = new List<string>();
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        trigger.RegisterEvent("Action", First);
        trigger.RegisterEvent("Action", Second);
        trigger.RegisterEvent("Action", First);

        trigger.PatchEvent("Action");
        Assert.Equal(["first", "second", "first"], calls);

        calls.Clear();
        // Removes one registration, the latest: first, second, first becomes first, second.
        // Unregistering under an unknown name does nothing.
        trigger.UnregisterEvent("Action", First);
        trigger.UnregisterEvent("Unknown", First);
        trigger.PatchEvent("Action");
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        trigger.UnregisterEvent("Action", First);
        trigger.UnregisterEvent("Action", Second);
        trigger.PatchEvent("Action");
        // Patching a name that has no callbacks left, or never had any, is silently ignored.
        trigger.PatchEvent("Hit");
        Assert.Empty(calls);

        trigger.RegisterEvent("StartAction", First);
        // Drops the registration made just before, so the patch that follows finds nothing to
        // call.
        trigger.ClearEvents();
        trigger.PatchEvent("StartAction");
        Assert.Empty(calls);
    }
}
