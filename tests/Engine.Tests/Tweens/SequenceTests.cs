/*
 * Tests sequences, which place tweens, waits and callbacks on one timeline and play them as a
 * unit. Each test builds a sequence, steps a host with fixed frames and then checks the tweened
 * values or a log of callbacks. Linear eases let the expected values be read straight from the
 * elapsed time. The later tests mix game time, which follows Time.timeScale, with real time, which
 * does not, to show which clock each step runs on.
 */
using System.Globalization;
using Engine;
using Engine.Tests.Math;
using Engine.Tweening;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// With frames of 0.1 s the frame number in the logs is the time in tenths of a second: "a@10"
    /// means 1.0 s.
    /// </summary>
    static TestHost Host() => new(new TestHostOptions { FrameDelta = 0.1f });

    [Fact]
    public void ItemsRunAtTheirPlacesOnTheTimeline()
    {
        using var host = Host();
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // Append puts a at 0 to 1 s, and Join starts b together with it, for 0 to 0.5 s. The
        // interval then runs from 1 to 1.5 s with the callback at its end. Insert places c at 0.2
        // to 0.6 s without moving the end, so the duration stays 1.5 s.
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a@" + Time.frameCount)))
            .Join(DOTween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call@" + Time.frameCount))
            .Insert(0.2f, DOTween.To(() => c, v => c = v, 1f, 0.4f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done@" + Time.frameCount));
        Assert.Equal(1.5f, sequence.Duration(), 4);

        host.RunSeconds(0.4f);
        Assert.Equal(0.4f, a, 3);
        Assert.Equal(0.8f, b, 3);
        // c began at 0.2 s and has run 0.2 of its 0.4 s.
        Assert.Equal(0.5f, c, 3);
        host.RunSeconds(0.6f);
        Assert.Equal(["a@10"], log);
        Assert.Equal(1f, b);
        Assert.Equal(1f, c);
        host.RunSeconds(0.6f);
        // The callback and the end of the sequence fall on the same frame, and the callback must
        // come first. A completed sequence is no longer active.
        Assert.Equal(["a@10", "call@15", "done@15"], log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void ALaterStepStartsFromWhereTheEarlierOneLeftTheValue()
    {
        using var host = Host();
        var t = new GameObject("spring").transform;
        // Both tweens are created while the scale is 1. The second must read its start value when
        // its turn comes, 1.3, so that halfway through it the scale is 1.15. With a start taken at
        // creation it would run from 1 to 1.
        DOTween.Sequence()
            .Append(t.DOScale(1.3f, 0.2f).SetEase(Ease.Linear))
            .Append(t.DOScale(1f, 0.2f).SetEase(Ease.Linear));
        host.RunSeconds(0.3f);
        MathAssert.Near(new Vector3(1.15f), t.localScale);
        host.RunSeconds(0.2f);
        MathAssert.Near(Vector3.One, t.localScale);
    }

    [Fact]
    public void PrependPutsATweenFirstAndMovesTheRestBack()
    {
        using var host = Host();
        var log = new List<string>();
        // The callback sits at time 0 until Prepend pushes it back by the 0.3 s of the delayed
        // call. Both then fall on frame 3, and timeline order decides which runs first.
        DOTween.Sequence()
            .AppendCallback(() => log.Add("second@" + Time.frameCount))
            .Prepend(DOVirtual.DelayedCall(0.3f, () => log.Add("first@" + Time.frameCount)));
        host.RunSeconds(0.5f);
        Assert.Equal(["first@3", "second@3"], log);
    }

    [Fact]
    public void ARestartingLoopReplaysItemsFromTheirStartValues()
    {
        using var host = Host();
        var t = new GameObject("pulse").transform;
        var calls = 0;
        // One loop lasts 1 s and −1 repeats it without end. At 1.3 s the second loop is 0.3 s in,
        // which is 0.6 of the way from 1 to 0.9, so the scale is 0.94. The callback runs once per
        // finished loop.
        DOTween.Sequence()
            .Append(t.DOScale(0.9f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOScale(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(-1);
        host.RunSeconds(1.3f);
        MathAssert.Near(new Vector3(0.94f), t.localScale);
        Assert.Equal(1, calls);
        host.RunSeconds(1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AYoyoSequencePlaysItsItemsBackwards()
    {
        using var host = Host();
        var value = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.RunSeconds(1.3f);
        // The way back began at 1 s, so 0.3 s of it has been undone.
        Assert.Equal(0.7f, value, 3);
        host.RunSeconds(0.8f);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void KillingASequenceStopsItsItemsWithoutCompletingThem()
    {
        using var host = Host();
        var completed = new List<string>();
        var value = 0f;
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed.Add("item")))
            .OnComplete(() => completed.Add("sequence"))
            .SetId("flash");
        host.RunSeconds(0.3f);
        // The id is set on the sequence only, so killing it must also stop the tween inside.
        // Neither of the two completion callbacks may run, and the value stays where the last
        // frame left it.
        DOTween.Kill("flash");
        var stopped = value;
        host.RunSeconds(1f);
        Assert.Empty(completed);
        Assert.Equal(stopped, value);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void AnItemWithADestroyedTargetIsSkippedAndTheRestPlays()
    {
        using var host = Host();
        var doomed = new GameObject("doomed");
        var log = new List<string>();
        DOTween.Sequence()
            .Append(doomed.transform.DOMoveX(1f, 0.5f).OnComplete(() => log.Add("doomed")))
            .AppendCallback(() => log.Add("after"));
        // One frame is run first so that the item has already started when its target is
        // destroyed.
        host.RunFrame();
        Object.Destroy(doomed);
        host.RunSeconds(0.8f);
        // The destroyed item's OnComplete must not run, yet the callback behind it on the timeline
        // still does.
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void ItemsMustBeAddedBeforeTheSequenceRuns()
    {
        using var host = Host();
        var sequence = DOTween.Sequence().AppendInterval(1f);
        host.RunFrame();
        var late = DOTween.To(() => 0f, _ => { }, 1f, 1f);
        // After its first frame a sequence refuses new items: the duration remains 1 s, and the
        // late tween is not taken over but stays active on its own.
        sequence.Append(late);
        Assert.Equal(1f, sequence.Duration(), 4);
        Assert.True(late.IsActive());
    }

    [Fact]
    public void ScaledStepsAroundAnUnscaledSequenceFollowTheSequencesClock()
    {
        using var host = Host();
        Time.timeScale = 0f;
        var value = 0f;
        // The item chooses no clock of its own, so it follows the sequence's real time even at
        // time scale 0. After 0.3 of 0.5 s the value is 0.6.
        DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetUpdate(true);
        host.RunSeconds(0.3f);
        Assert.Equal(0.6f, value, 3);
    }

    /// <summary>At time scale 0.5 a 1 s step on game time takes 2 s; a 1 s step on real time takes 1 s.</summary>
    [Theory]
    [InlineData(false, 2f, 3f)]
    [InlineData(true, 1f, 3f)]
    public void EachStepFinishesOnItsOwnClock(bool sequenceUnscaled, float firstEnds, float secondEnds)
    {
        // Frames of 1/8 s add up without rounding, so the ends fall on whole frames.
        using var host = new TestHost(new TestHostOptions { FrameDelta = 0.125f });
        Time.timeScale = 0.5f;
        var ended = new List<(string step, float at)>();
        float scaled = 0f, unscaled = 0f;
        // The first step takes the sequence's clock; the second chooses the other one.
        DOTween.Sequence()
            .Append(DOTween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => ended.Add(("first", Time.unscaledTime))))
            .Append(DOTween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(!sequenceUnscaled)
                .OnComplete(() => ended.Add(("second", Time.unscaledTime))))
            .SetUpdate(sequenceUnscaled)
            .OnComplete(() => ended.Add(("sequence", Time.unscaledTime)));

        // Stops halfway through the second step. In the first row that is 2 + 0.5 = 2.5 s; in the
        // second row it is 1 + 1 = 2 s, because the second step then runs on game time and takes 2
        // s.
        host.RunSeconds(firstEnds + (secondEnds - firstEnds) / 2f);
        Assert.Equal(0.5f, unscaled, 3);
        host.RunSeconds(secondEnds);

        Assert.Equal(["first", "second", "sequence"], ended.Select(e => e.step));
        Assert.Equal(firstEnds, ended[0].at, 3);
        Assert.Equal(secondEnds, ended[1].at, 3);
        // The sequence ends with its last step, so its length in real time is the sum of the steps
        // as each ran on its own clock.
        Assert.Equal(secondEnds, ended[2].at, 3);
    }

    [Fact]
    public void AWaitOnRealTimeGoesOnWhileGameTimeStandsStill()
    {
        using var host = Host();
        var alpha = 0f;
        var log = new List<string>();
        // The damage flash: fade in and out on game time around a wait on real time.
        DOTween.Sequence()
            .Append(DOTween.To(() => alpha, v => alpha = v, 1f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.5f, ignoreTimeScale: true)
            .AppendCallback(() => log.Add("waited@" + Time.unscaledTime.ToString("0.0", CultureInfo.InvariantCulture)))
            .Append(DOTween.To(() => alpha, v => alpha = v, 0f, 0.2f).SetEase(Ease.Linear));
        host.RunSeconds(0.2f);
        Assert.Equal(1f, alpha, 3);

        // Game time stops right as the fade-in ends at 0.2 s. The wait of 0.5 s still ends at 0.7
        // s of real time, but the fade-out after it stands at its start, so alpha stays 1.
        Time.timeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(["waited@0.7"], log);
        Assert.Equal(1f, alpha, 3);

        Time.timeScale = 1f;
        host.RunSeconds(0.1f);
        // With game time running again, 0.1 s covers half of the 0.2 s fade-out.
        Assert.Equal(0.5f, alpha, 3);
    }

    /// <summary>A frame that ends a game-time step partway spends its rest on the real-time step after it.</summary>
    [Fact]
    public void TheRestOfAFrameGoesToTheNextStepsClock()
    {
        using var host = Host();
        Time.timeScale = 0.5f;
        var value = 0f;
        DOTween.Sequence()
            .AppendInterval(0.075f)
            .Append(DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true));
        // The first 0.1 s frame moves game time 0.05 s; the second ends the wait after half its length.
        host.RunFrames(2);
        // After the first frame 0.025 s of game time is left to wait, which costs 0.05 s of real
        // time at half speed. The other 0.05 s of the frame goes to the 1 s tween. Passing on the
        // rest as game time would give 0.025.
        Assert.Equal(0.05f, value, 3);
    }
}
