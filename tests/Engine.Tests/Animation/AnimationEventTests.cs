/*
 * Checks when an animator fires its clip events and which components hear them. The tests make a
 * host, build an animator on a small controller, attach an EventLog that records event names, then
 * run frames and compare the log. In the looping clip that several of them share, A lies at 0.25
 * and B at 0.75 of a one-second pass. The log is attached before the first frame runs, so the
 * first pass is heard from its start.
 */
using Engine;
using static Engine.Tests.Animation.TestControllers;

namespace Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    [Fact]
    public void EventsFireOncePerLoopPassInTimeOrder()
    {
        using var host = new TestHost();
        var animator = Make(Looping());
        var log = animator.gameObject.AddComponent<EventLog>();

        host.RunSeconds(1f);
        Assert.Equal(["A", "B"], log.Names);
        host.RunSeconds(1f);
        Assert.Equal(["A", "B", "A", "B"], log.Names);
    }

    /// <summary>
    /// The handler samples the animator's own time, which has already advanced when the event is
    /// raised: a reading lies at the event's time or up to one 1/60 s frame beyond it.
    /// </summary>
    [Fact]
    public void EventFiresInTheStepThatPassesItsTime()
    {
        using var host = new TestHost();
        var animator = Make(Looping());
        var seenAt = new List<float>();
        animator.gameObject.AddComponent<EventLog>().OnEvent = _ => seenAt.Add(animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        host.RunSeconds(1f);

        Assert.Equal(2, seenAt.Count);
        Assert.InRange(seenAt[0], 0.25f, 0.25f + 1f / 60f);
        Assert.InRange(seenAt[1], 0.75f, 0.75f + 1f / 60f);
    }

    [Fact]
    public void LargeFrameStepFiresEveryPassItJumpsOver()
    {
        using var host = new TestHost(new TestHostOptions { FrameDelta = 2.5f });
        // The cap is raised above the 2.5 s frame so the step arrives whole. It then crosses 0.25,
        // 0.75, 1.25, 1.75 and 2.25, while B at 2.75 stays ahead.
        Time.maximumDeltaTime = 5f;
        var animator = Make(Looping());
        var log = animator.gameObject.AddComponent<EventLog>();

        host.RunFrame();

        Assert.Equal(["A", "B", "A", "B", "A"], log.Names);
    }

    [Fact]
    public void OneShotClipFiresItsEventsOnceEvenWhenItHoldsAtTheEnd()
    {
        using var host = new TestHost();
        var stay = Single([], [State("Hit", 1f, false, ("StartAction", 0.3f), ("Action", 0.5f))]);
        var log = Make(stay).gameObject.AddComponent<EventLog>();

        // Three times the clip's length: a clip that wrapped would log both events again.
        host.RunSeconds(3f);

        Assert.Equal(["StartAction", "Action"], log.Names);
    }

    [Fact]
    public void EventAtTimeZeroFiresWhenTheStateStarts()
    {
        using var host = new TestHost();
        var log = Make(Single([], [State("Loop", 0.5f, true, ("Step", 0f))])).gameObject.AddComponent<EventLog>();

        host.RunFrame();
        Assert.Equal(["Step"], log.Names);
        // Time 0 comes round again when the half-second loop wraps.
        host.RunSeconds(0.5f);
        Assert.Equal(["Step", "Step"], log.Names);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2)]
    [InlineData(AnimatorUpdateMode.Normal, 0)]
    public void UnscaledAnimatorKeepsPlayingAtTimeScaleZero(AnimatorUpdateMode mode, int events)
    {
        using var host = new TestHost();
        var animator = Make(Looping());
        animator.updateMode = mode;
        var log = animator.gameObject.AddComponent<EventLog>();
        Time.timeScale = 0f;

        host.RunSeconds(1f);

        Assert.Equal(events, log.Names.Count);
        Assert.Equal(events > 0 ? 1f : 0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-3f);
    }

    [Fact]
    public void EveryReceiverOnTheObjectHearsEventsAndOnlyThere()
    {
        using var host = new TestHost();
        var animator = Make(Looping());
        var first = animator.gameObject.AddComponent<EventLog>();
        var disabled = animator.gameObject.AddComponent<EventLog>();
        disabled.enabled = false;
        var child = new GameObject("child");
        child.transform.SetParent(animator.transform);
        var elsewhere = child.AddComponent<EventLog>();
        // The throw must not keep the event from the second receiver. The first still has A
        // because the name is logged before its handler runs.
        first.OnEvent = _ => throw new InvalidOperationException("receiver fault");

        // Twenty frames: past event A at a quarter second, short of B.
        host.RunFrames(20);

        Assert.Equal(["A"], first.Names);
        Assert.Equal(["A"], disabled.Names);
        Assert.Empty(elsewhere.Names);
    }

    [Fact]
    public void PlayFromAHandlerStopsTheRestOfThatPass()
    {
        using var host = new TestHost(new TestHostOptions { FrameDelta = 0.9f });
        Time.maximumDeltaTime = 1f;
        var animator = Make(Looping());
        var log = animator.gameObject.AddComponent<EventLog>();
        log.OnEvent = name =>
        {
            // The 0.9 s step would cross A and B, but jumping to 0.5 drops B. The next step runs
            // from 0.5 to 1.4 and crosses B at 0.75 and A at 1.25. The count test keeps that
            // second A from jumping again.
            if (name == "A" && log.Names.Count == 1) animator.Play("Loop", 0, 0.5f);
        };

        host.RunFrame();
        Assert.Equal(["A"], log.Names);
        host.RunFrame();
        Assert.Equal(["A", "B", "A"], log.Names);
    }
}
