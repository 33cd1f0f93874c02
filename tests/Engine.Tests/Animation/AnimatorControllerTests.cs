/*
 * Checks that a faulty controller is refused as a whole with one error naming the faulty place,
 * and that a layer starts in the right state. The bad cases take the valid Locomotion controller,
 * spoil one thing in it and pass it to RunAndCollectErrors, which plays it on a fresh host and
 * hands back the logged errors. A refused controller shows as an animator with no layers.
 */
using Engine;
using static Engine.Tests.Animation.TestControllers;

namespace Engine.Tests.Animation;

public sealed class AnimatorControllerTests
{
    /// <summary>
    /// Pairs a fault, which selects a switch arm in the test below, with the path its error must
    /// give. A key needs an arm of the same text: without one the controller stays valid and the
    /// expected error never comes. Of two equal names the later one is blamed, and a transition
    /// lacking both condition and exit is named itself, since no single field is wrong.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "unknown target", "layers[0].transitions[4].to" },
        { "unknown parameter", "layers[0].transitions[0].conditions[0].parameter" },
        { "mode of another kind", "layers[0].transitions[0].conditions[0].mode" },
        { "no condition and no exit", "layers[0].transitions[1]" },
        { "zero length", "layers[0].states[1].length" },
        { "event past the clip", "layers[0].states[2].events[1].time" },
        { "twice declared state", "layers[0].states[1].name" },
        { "twice declared parameter", "parameters[1].name" },
        { "unknown default", "layers[0].defaultState" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void BadDocumentFailsNamingThePlace(string fault, string place)
    {
        var controller = Locomotion();
        controller.name = "Controllers/Broken";
        var layer = controller.layers[0];
        switch (fault)
        {
            // Appended behind Locomotion's four transitions, hence index 4 in the expected path.
            case "unknown target": layer.transitions.Add(Transition("Idle", "Fly", When("Grounded", AnimatorConditionMode.If))); break;
            case "unknown parameter": layer.transitions[0].conditions[0].parameter = "Velocity"; break;
            case "mode of another kind": layer.transitions[0].conditions[0].mode = AnimatorConditionMode.Equals; break;
            case "no condition and no exit": layer.transitions[1].conditions.Clear(); break;
            case "zero length": layer.states[1].length = 0f; break;
            case "event past the clip": layer.states[2].events[1].time = 1.5f; break;
            case "twice declared state": layer.states[1].name = "Idle"; break;
            case "twice declared parameter": controller.parameters[1].name = "Speed"; break;
            case "unknown default": layer.defaultState = "Sleep"; break;
        }

        var errors = RunAndCollectErrors(controller, out var animator);

        Assert.Single(errors);
        Assert.Contains("Controllers/Broken at " + place + ": ", errors[0], StringComparison.Ordinal);
        Assert.Equal(0, animator.layerCount);
    }

    [Fact]
    public void BrokenControllerIsReportedOnceWhileItsAnimatorStaysStill()
    {
        var controller = Locomotion();
        controller.layers[0].states[0].length = -1f;

        var errors = RunAndCollectErrors(controller, out var animator);

        Assert.Single(errors);
        Assert.Equal(0, animator.layerCount);
    }

    static List<string> RunAndCollectErrors(AnimatorController controller, out Animator animator)
    {
        using var host = new TestHost();
        animator = Make(controller);
        // Three frames: the animator starts, then has two more frames in which a broken controller could report again.
        host.RunFrames(3);
        // Of builds a new list, so the errors outlive the host, which is disposed as this method
        // returns.
        return host.Log.Of(LogType.Error);
    }

    [Fact]
    public void DefaultStateIsTheNamedOneOrTheFirst()
    {
        using var host = new TestHost();
        var controller = Locomotion();
        // No frame runs here: the start state can be read as soon as the animator is made.
        Assert.True(Make(controller).GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        var other = Locomotion();
        other.layers[0].defaultState = "Run";
        Assert.True(Make(other).GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }
}
