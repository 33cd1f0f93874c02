/*
 * Runs the shipped curtain template through its fade in, hold and fade out, and checks its
 * callbacks, its state and restarts. The constructor instantiates it, gives it one frame and then
 * sets the time scale to 0, so every test proves the curtain runs on unscaled time. Callbacks
 * append a name and a time to a shared list, which the tests compare in order.
 */
using Engine;
using Engine.Testing;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

/// <summary>The shipped curtain: 0.35 s in, 0.15 s held, 0.35 s out, on unscaled time.</summary>
public sealed class TransitionGUITests : IDisposable
{
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });
    readonly TransitionGUI transition;
    readonly List<(string moment, float at)> moments = new();

    public TransitionGUITests()
    {
        transition = Object.Instantiate(Resources.Load<TransitionGUI>("GUI/TransitionGUI")!);
        host.RunFrame();
        Time.timeScale = 0f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns a delegate that reads the time when it is called, not when it is registered.
    /// </summary>
    Action Note(string moment) => () => moments.Add((moment, Time.unscaledTime));

    float Alpha => transition.curtain!.color.a;

    [Fact]
    public void The_curtain_covers_holds_and_lifts_with_a_callback_at_each_moment_while_the_game_is_paused()
    {
        Assert.False(transition.curtain!.gameObject.activeSelf);
        var start = Time.unscaledTime;

        transition.ShowTransition().OnOpenComplete(Note("covered")).OnClose(Note("lifting")).OnFinish(Note("gone"));

        // No frame has run since the call: the curtain is already active and blocks pointer input
        // while still fully transparent.
        Assert.True(transition.IsShowing);
        Assert.True(transition.curtain.gameObject.activeSelf);
        Assert.True(transition.curtain.raycastTarget);
        Assert.Equal(0f, Alpha);
        host.RunSeconds(1f);
        Assert.Equal(["covered", "lifting", "gone"], moments.Select(m => m.moment));
        // The moments add up: 0.35, then 0.35 + 0.15 = 0.5, then 0.5 + 0.35 = 0.85. The tolerance
        // allows for a callback landing a frame or two late.
        Assert.Equal([0.35f, 0.5f, 0.85f], moments.Select(m => m.at - start), new Near(0.04f));
        Assert.False(transition.IsShowing);
        Assert.False(transition.curtain.gameObject.activeSelf);
        Assert.False(transition.curtain.raycastTarget);

        // Shown without callbacks, so a list still at 3 proves that the first run's callbacks were
        // dropped once used.
        transition.ShowTransition();
        host.RunSeconds(1f);
        Assert.Equal(3, moments.Count);
    }

    [Fact]
    public void A_second_transition_restarts_the_fade_alone_and_keeps_the_callbacks_stored()
    {
        transition.ShowTransition().OnOpenComplete(Note("covered"));
        host.RunSeconds(0.3f);
        transition.ShowTransition();
        Assert.Equal(0f, Alpha);
        host.RunSeconds(0.1f);
        // In-out sine at 0.1 s of 0.35 s; the first fade, at 0.4 s, would have set the curtain nearly opaque.
        Assert.Equal(0.19f, Alpha, 0.03f);
        host.RunSeconds(1f);
        // The callback registered with the first call survives the restart and runs once, when the
        // second fade covers the screen.
        Assert.Equal(["covered"], moments.Select(m => m.moment));
    }

    [Fact]
    public void A_transition_started_when_the_last_one_finishes_keeps_its_own_callbacks()
    {
        // The finish callback registers a new callback while it is itself being run, so clearing
        // the stored ones after the invocation would lose the second.
        transition.ShowTransition().OnFinish(() => transition.ShowTransition().OnFinish(Note("second gone")));
        // Two runs of 0.85 s take 1.7 s, so both fit.
        host.RunSeconds(2f);
        Assert.Equal(["second gone"], moments.Select(m => m.moment));
    }

    sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within a tolerance can't be given matching hashes by value, so a constant keeps
        /// the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
