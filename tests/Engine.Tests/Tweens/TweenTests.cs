/*
 * Runs tweens on a simulated engine and checks the values, callbacks and lifetimes that result. A
 * test opens a host, builds tweens on live objects or on local variables through a getter and a
 * setter, advances time through the host and reads the values back. Counters and lists captured by
 * the callbacks record what fired and when. The host has to exist before the objects and tweens
 * are made, and it is disposed when the test ends.
 */
using System.Collections;
using Engine;
using Engine.Tests.Math;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// With a fixed 0.1 s frame, RunSeconds(0.5f) comes to five frames. The sampled values and
    /// frame numbers expected below depend on this step.
    /// </summary>
    static TestHost Host() => new(new TestHostOptions { FrameDelta = 0.1f });

    /// <summary>
    /// No ease is set, so the default one shows at half time: 10 * (1 - 0.5 * 0.5) = 7.5, where a
    /// linear tween would be at 5.
    /// </summary>
    [Fact]
    public void AMoveEndsAtItsTargetAndFollowsTheDefaultEaseOnTheWay()
    {
        using var host = Host();
        var t = new GameObject("mover").transform;
        var completed = 0;
        var tween = t.DOMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed++);
        host.RunSeconds(0.5f);
        Assert.Equal(7.5f, t.position.X, 3);
        host.RunSeconds(0.5f);
        MathAssert.Near(new Vector3(10f, 0f, 0f), t.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        host.RunSeconds(0.3f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ShortcutsReachTheirEndValues()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        var canvas = new GameObject("canvas", typeof(Canvas));
        var image = new GameObject("image", typeof(Image)).GetComponent<Image>()!;
        image.transform.SetParent(canvas.transform, false);
        var group = canvas.AddComponent<CanvasGroup>();
        var rect = image.rectTransform;

        t.DOLocalMoveY(3f, 0.5f);
        t.DOScale(2f, 0.5f);
        t.DOLocalRotate(new Vector3(0f, 90f, 0f), 0.5f);
        image.DOFade(0.25f, 0.5f);
        image.DOFillAmount(0.4f, 0.5f);
        group.DOFade(0f, 0.5f);
        rect.DOAnchorPos(new Vector2(30f, -40f), 0.5f);
        rect.DOSizeDelta(new Vector2(200f, 50f), 0.5f);
        // One frame more than the 0.5 s tweens need, so rounding in the summed frame times can't
        // leave a value short of its end.
        host.RunSeconds(0.6f);

        Assert.Equal(3f, t.localPosition.Y, 4);
        MathAssert.Near(new Vector3(2f), t.localScale);
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), t.localRotation);
        Assert.Equal(0.25f, image.color.a, 4);
        Assert.Equal(1f, image.color.r);
        Assert.Equal(0.4f, image.fillAmount, 4);
        Assert.Equal(0f, group.alpha, 4);
        MathAssert.Near(new Vector2(30f, -40f), rect.anchoredPosition);
        MathAssert.Near(new Vector2(200f, 50f), rect.sizeDelta);
    }

    /// <summary>
    /// Under linear ease half the time gives half the way, x = 4 * 0.5 = 2. A single jump of height
    /// 2 peaks at that same moment and is back at 0 on landing.
    /// </summary>
    [Fact]
    public void AJumpLandsOnTheTargetAndArcsHalfwayAtItsHeight()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        t.DOJump(new Vector3(4f, 0f, 0f), 2f, 1, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        MathAssert.Near(new Vector3(2f, 2f, 0f), t.position);
        host.RunSeconds(0.5f);
        MathAssert.Near(new Vector3(4f, 0f, 0f), t.position);
    }

    [Fact]
    public void PunchesAndShakesEndWhereTheyStarted()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.localScale = new Vector3(2f);
        var punch = t.DOPunchScale(new Vector3(0.5f), 1f);
        var shake = t.DOShakePosition(1f, 0.5f);
        host.RunSeconds(0.3f);
        Assert.NotEqual(new Vector3(2f), t.localScale);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), t.localPosition);
        // The strength bounds each axis separately, so the farthest offset is a corner of the
        // cube: 0.5 * sqrt(3), about 0.866. The small addend absorbs rounding.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), t.localPosition) <= 0.5f * MathF.Sqrt(3f) + 1e-4f);
        host.RunSeconds(0.8f);
        Assert.False(punch.IsActive() || shake.IsActive());
        MathAssert.Near(new Vector3(2f), t.localScale);
        MathAssert.Near(new Vector3(1f, 2f, 3f), t.localPosition);
    }

    /// <summary>
    /// After 13 frames a yoyo is 0.3 into its way back, 1 - 0.3 = 0.7; after 15 an incremental
    /// tween has one whole loop behind it, 1 + 0.5 = 1.5. A count of -1 repeats without end, so 52
    /// frames stand 0.2 into the sixth loop. The cases with 21 or 31 frames run one frame past the
    /// last loop and check the resting value.
    /// </summary>
    public static TheoryData<LoopType, int, int, float> LoopCases => new()
    {
        // loop type, loops, frames of 0.1 s (1 s per loop, linear 0 -> 1), expected value
        { LoopType.Restart, 3, 15, 0.5f },
        { LoopType.Restart, 3, 31, 1f },
        { LoopType.Yoyo, 2, 13, 0.7f },
        { LoopType.Yoyo, 2, 21, 0f },
        { LoopType.Yoyo, 3, 31, 1f },
        { LoopType.Incremental, 3, 15, 1.5f },
        { LoopType.Incremental, 3, 31, 3f },
        { LoopType.Restart, -1, 52, 0.2f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartPlayBackOrCarryOn(LoopType type, int loops, int frames, float expected)
    {
        using var host = Host();
        var value = 0f;
        var steps = 0;
        DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        host.RunFrames(frames);
        Assert.Equal(expected, value, 3);
        // Integer division gives the finished loops: 15 frames make one step, 31 make three, the
        // last loop included.
        Assert.Equal(frames / 10, steps);
    }

    /// <summary>
    /// The scaled tween advances by frame time multiplied by timeScale, the other by the frame time
    /// itself. In the last 0.2 s, at half speed, the first gains 0.1 and the second 0.2.
    /// </summary>
    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensMove()
    {
        using var host = Host();
        Time.timeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Time.timeScale = 0.5f;
        host.RunSeconds(0.2f);
        Assert.Equal(0.1f, scaled, 4);
        Assert.Equal(0.7f, unscaled, 4);
    }

    [Fact]
    public void FixedTweensAdvanceByTheFixedStep()
    {
        using var host = Host();
        var value = 0f;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        host.RunSeconds(0.3f);
        Assert.Equal(0.3f, value, 3);
        Assert.Equal(0.3f, tween.Elapsed(), 3);
    }

    /// <summary>
    /// An id reaches across kinds of tween: the move and the scale share one, and the return value
    /// counts the tweens stopped. OnKill runs for both, OnComplete for neither.
    /// </summary>
    [Fact]
    public void KillByIdStopsEveryTweenWithTheIdAndNeverCompletes()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        int completed = 0, killed = 0;
        var a = t.DOMoveX(5f, 1f).SetId("toggle_7").OnComplete(() => completed++).OnKill(() => killed++);
        var b = t.DOScale(3f, 1f).SetId("toggle_7").OnComplete(() => completed++).OnKill(() => killed++);
        var other = t.DOMoveY(1f, 1f).SetId("toggle_8");
        host.RunSeconds(0.3f);
        Assert.True(DOTween.IsTweening("toggle_7"));

        Assert.Equal(2, DOTween.Kill("toggle_7"));
        Assert.False(a.IsActive() || b.IsActive());
        Assert.True(other.IsActive());
        Assert.False(DOTween.IsTweening("toggle_7"));
        // The tween with the other id goes on moving Y, so X alone tells whether the killed move
        // has stopped.
        var stoppedAt = t.position.X;
        host.RunSeconds(1f);
        Assert.Equal(0, completed);
        Assert.Equal(2, killed);
        Assert.Equal(stoppedAt, t.position.X);

        a.Kill();
        a.Kill(true);
        Assert.Equal(0, completed);
        Assert.Equal(2, killed);
    }

    /// <summary>
    /// With complete set, the kill writes the end value and runs the completion inside the call, so
    /// the checks need no further frame.
    /// </summary>
    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletes()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        var completed = 0;
        t.DOMoveX(5f, 1f).SetId(42).OnComplete(() => completed++);
        host.RunFrame();
        Assert.Equal(1, DOTween.Kill(42, complete: true));
        Assert.Equal(5f, t.position.X, 4);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Without auto-kill a finished tween stays active, with its elapsed time held at the 0.2 s
    /// duration. The first Kill still runs OnKill but doesn't complete the tween a second time,
    /// although it asks for that; the second Kill finds it inactive.
    /// </summary>
    [Fact]
    public void KillingATweenThatFinishedDoesNothing()
    {
        using var host = Host();
        var value = 0f;
        int completed = 0, killed = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 0.2f).SetAutoKill(false).OnComplete(() => completed++).OnKill(() => killed++);
        host.RunSeconds(0.3f);
        Assert.True(tween.IsComplete());
        Assert.True(tween.IsActive());
        Assert.Equal(0.2f, tween.Elapsed(), 4);
        tween.Kill(true);
        tween.Kill();
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
    }

    /// <summary>
    /// No frame runs here: Complete writes the end value and calls back by itself. That leaves the
    /// tween inactive, so the second call has no effect.
    /// </summary>
    [Fact]
    public void CompleteJumpsToTheEndAndRunsTheCompletionOnce()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        var completed = 0;
        var tween = t.DOScale(1.2f, 0.1f).SetUpdate(true).OnComplete(() => completed++);
        tween.Complete();
        MathAssert.Near(new Vector3(1.2f), t.localScale);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        tween.Complete();
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// SetSpeedBased turns the 5f from a duration into a speed: 10 units at 5 per second take 2 s,
    /// and the first 0.1 s covers 0.5.
    /// </summary>
    [Fact]
    public void ASpeedBasedTweenTakesDistanceOverSpeed()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        var tween = t.DOMove(new Vector3(0f, 0f, 10f), 5f).SetSpeedBased().SetEase(Ease.Linear);
        host.RunFrame();
        Assert.Equal(2f, tween.Duration(), 4);
        Assert.Equal(0.5f, t.position.Z, 4);
        host.RunSeconds(2f);
        Assert.Equal(10f, t.position.Z, 4);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// A delayed relative tween reads its start when the delay is over. The object is put at x = 1
    /// during the delay, so the end is 1 + 2 = 3; a start read at creation would give 2.
    /// </summary>
    [Fact]
    public void DelayRelativeAndFromReadTheValueAtTheRightMoment()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        t.DOMoveX(2f, 0.5f).SetRelative().SetDelay(0.3f);
        host.RunFrame();
        t.position = new Vector3(1f, 0f, 0f);
        host.RunSeconds(1f);
        Assert.Equal(3f, t.position.X, 4);

        var s = new GameObject("s").transform;
        // From writes the given value at once, so the scale is 0 before a frame has run, and then
        // tweens back to the scale the object had.
        s.DOScale(0f, 0.5f).From();
        MathAssert.Near(Vector3.Zero, s.localScale);
        host.RunSeconds(0.6f);
        MathAssert.Near(Vector3.One, s.localScale);
    }

    /// <summary>
    /// Paused time isn't made up: 0.3 s, a pause, then 0.2 s give 0.5. Rewind writes the start
    /// value in the call and leaves the tween stopped until Restart.
    /// </summary>
    [Fact]
    public void PauseRestartAndRewindControlTheTimeline()
    {
        using var host = Host();
        var value = 0f;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.RunSeconds(0.3f);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        host.RunSeconds(0.3f);
        Assert.Equal(0.3f, value, 3);
        tween.Play();
        host.RunSeconds(0.2f);
        Assert.Equal(0.5f, value, 3);
        Assert.Equal(0.5f, tween.Elapsed(), 3);
        tween.Rewind();
        Assert.Equal(0f, value);
        host.RunSeconds(0.2f);
        Assert.Equal(0f, value);
        tween.Restart();
        host.RunSeconds(0.2f);
        Assert.Equal(0.2f, value, 3);
    }

    [Fact]
    public void TweensKeepRunningOnInactiveObjects()
    {
        using var host = Host();
        var go = new GameObject("hidden");
        go.transform.DOMoveX(1f, 0.5f);
        go.SetActive(false);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, go.transform.position.X, 4);
    }

    /// <summary>
    /// Destroying the target differs from killing the tween: OnKill doesn't run either, so clean-up
    /// placed there can't be relied on in this case.
    /// </summary>
    [Fact]
    public void ATweenOfADestroyedTargetIsDroppedSilently()
    {
        using var host = Host();
        var go = new GameObject("doomed");
        int completed = 0, killed = 0;
        var tween = go.transform.DOMoveX(1f, 0.5f).OnComplete(() => completed++).OnKill(() => killed++);
        host.RunFrame();
        Object.Destroy(go);
        host.RunSeconds(1f);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completed);
        Assert.Equal(0, killed);
    }

    /// <summary>
    /// The owner ties a call to an object's life. It is destroyed after 0.1 s, before the 0.5 s are
    /// up, so its call is dropped.
    /// </summary>
    [Fact]
    public void ADelayedCallWithADestroyedOwnerIsDroppedAndOneWithoutAnOwnerFires()
    {
        using var host = Host();
        var owner = new GameObject("owner");
        var calls = new List<string>();
        DOVirtual.DelayedCall(0.5f, () => calls.Add("owned"), owner: owner);
        DOVirtual.DelayedCall(0.5f, () => calls.Add("global"));
        host.RunFrame();
        Object.Destroy(owner);
        host.RunSeconds(1f);
        Assert.Equal(["global"], calls);
    }

    [Fact]
    public void DelayedCallsAreUnscaledUnlessAsked()
    {
        using var host = Host();
        Time.timeScale = 0f;
        var calls = new List<string>();
        DOVirtual.DelayedCall(0.3f, () => calls.Add("real"));
        DOVirtual.DelayedCall(0.3f, () => calls.Add("game"), ignoreTimeScale: false);
        host.RunSeconds(0.5f);
        Assert.Equal(["real"], calls);
    }

    /// <summary>
    /// One report comes per frame and none for the start: 10 * (1 - 0.1 / 0.25) = 6, then 2, then
    /// 0, as the third frame, at 0.3 s, is held to the end. The fourth adds nothing.
    /// </summary>
    [Fact]
    public void AVirtualFloatReportsEveryStep()
    {
        using var host = Host();
        var seen = new List<float>();
        DOVirtual.Float(10f, 0f, 0.25f, seen.Add).SetEase(Ease.Linear);
        host.RunSeconds(0.4f);
        Assert.Equal([6f, 2f, 0f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ACoroutineWaitsForCompletion()
    {
        using var host = Host();
        var runner = new GameObject("runner").AddComponent<Runner>();
        var log = new List<int>();
        IEnumerator Routine()
        {
            var value = 0f;
            // 0.45 s lies between the fourth and the fifth frame, so rounding in the summed deltas
            // can't move the completion to another frame.
            yield return DOTween.To(() => value, v => value = v, 1f, 0.45f).WaitForCompletion();
            log.Add(Time.frameCount);
        }
        runner.StartCoroutine(Routine());
        host.RunSeconds(0.8f);
        // Completes in the tween slot of frame 5; the coroutine resumes in the next frame's pass.
        Assert.Equal([6], log);
    }

    /// <summary>
    /// A kill has to end the wait too, or the routine would hang: the 10 s tween can't finish
    /// within this test.
    /// </summary>
    [Fact]
    public void AKilledTweenReleasesItsWaitingCoroutine()
    {
        using var host = Host();
        var runner = new GameObject("runner").AddComponent<Runner>();
        var resumed = false;
        var tween = DOTween.To(() => 0f, _ => { }, 1f, 10f);
        IEnumerator Routine()
        {
            yield return tween.WaitForCompletion();
            resumed = true;
        }
        runner.StartCoroutine(Routine());
        host.RunSeconds(0.2f);
        Assert.False(resumed);
        tween.Kill();
        host.RunFrame();
        Assert.True(resumed);
    }

    /// <summary>
    /// A full turn ends in the orientation it began with, so the shortest way would be no turn at
    /// all; FastBeyond360 makes it go round. After 1.7 s the second turn is 0.7 done: 0.7 * 360 =
    /// 252 degrees.
    /// </summary>
    [Fact]
    public void AnEndlessSpinTurnsAllTheWayRound()
    {
        using var host = Host();
        var t = new GameObject("spinner").transform;
        t.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        host.RunSeconds(0.5f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 0f, 180f), t.localRotation);
        host.RunSeconds(1.2f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 0f, 252f), t.localRotation, 0.1f);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 360, so halfway is 0.
    /// Interpolating the plain numbers would pass through 180.
    /// </summary>
    [Fact]
    public void AFastRotationTakesTheShortWay()
    {
        using var host = Host();
        var t = new GameObject("door").transform;
        t.localEulerAngles = new Vector3(0f, 350f, 0f);
        t.DOLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 0f, 0f), t.localRotation, 0.1f);
    }

    /// <summary>
    /// Tags pass whole and don't count, which leaves six characters. After 0.1 s, 6 * 0.1 / 0.55 is
    /// 1.09, so one is shown; after 0.3 s it is 3.27, so three are, the space included. The closing
    /// tag is absent until the bold text is complete.
    /// </summary>
    [Fact]
    public void ATextIsTypedOneShownCharacterAtATime()
    {
        using var host = Host();
        var text = new GameObject("speech").AddComponent<Text>();
        text.DOText("<b>Hi</b> you", 0.55f).SetEase(Ease.Linear);
        host.RunFrame();
        Assert.Equal("<b>H", text.text);
        host.RunSeconds(0.2f);
        Assert.Equal("<b>Hi</b> ", text.text);
        host.RunSeconds(0.3f);
        Assert.Equal("<b>Hi</b> you", text.text);
    }

    /// <summary>
    /// The exception stays inside the tween update: the host goes on running, and the tween that
    /// threw turns inactive.
    /// </summary>
    [Fact]
    public void AThrowingSetterDropsItsTweenAndOthersGoOn()
    {
        using var host = Host();
        var value = 0f;
        var bad = DOTween.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        DOTween.To(() => value, v => value = v, 1f, 0.2f);
        host.RunSeconds(0.3f);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// The curve's output scales the way from 0 to 10. It reaches 1 at half time and stays there;
    /// the default ease would give 7.5 at 0.5 s and 9.1 at 0.7 s.
    /// </summary>
    [Fact]
    public void ACurveEaseShapesTheProgress()
    {
        using var host = Host();
        var value = 0f;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, value, 3);
        host.RunSeconds(0.2f);
        Assert.Equal(10f, value, 3);
    }

    /// <summary>
    /// The 0.25 s delay is first exceeded in frame 3, at 0.3 s. The three loops finish within the
    /// run, and the single entry shows that later loops don't call OnStart again.
    /// </summary>
    [Fact]
    public void OnStartRunsOnceWhenTheDelayIsOver()
    {
        using var host = Host();
        var started = new List<int>();
        DOTween.To(() => 0f, _ => { }, 1f, 0.2f).SetDelay(0.25f).SetLoops(3).OnStart(() => started.Add(Time.frameCount));
        host.RunSeconds(1.2f);
        Assert.Equal([3], started);
    }

    /// <summary>
    /// A tween, a delayed call and a sequence count as one each, so the first call returns 3 and
    /// the second finds nothing left.
    /// </summary>
    [Fact]
    public void KillAllStopsEveryRunningTween()
    {
        using var host = Host();
        var t = new GameObject("t").transform;
        var a = t.DOMoveX(1f, 1f);
        var b = DOVirtual.DelayedCall(1f, () => { });
        var s = DOTween.Sequence().AppendInterval(1f);
        host.RunFrame();
        Assert.Equal(3, DOTween.KillAll());
        Assert.False(a.IsActive() || b.IsActive() || s.IsActive());
        Assert.Equal(0, DOTween.KillAll());
    }

    /// <summary>
    /// Both tweens stand at 0.2 after two frames, but LateUpdate saw different values. A normal
    /// tween advances before it; a late one advances after it, so the reader still gets the 0.1 of
    /// the frame before.
    /// </summary>
    [Theory]
    [InlineData(UpdateType.Normal, 0.2f)]
    [InlineData(UpdateType.Late, 0.1f)]
    public void LateTweensAdvanceAfterLateUpdate(UpdateType update, float seenInLateUpdate)
    {
        using var host = Host();
        var reader = new GameObject("reader").AddComponent<LateReader>();
        DOTween.To(() => reader.value, v => reader.value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(update);
        host.RunSeconds(0.2f);
        Assert.Equal(seenInLateUpdate, reader.seen, 4);
        Assert.Equal(0.2f, reader.value, 4);
    }

    sealed class LateReader : Behaviour
    {
        public float value;
        public float seen;

        protected override void LateUpdate() => seen = value;
    }

    /// <summary>
    /// Has no body because the tests need just a behaviour to start coroutines on.
    /// </summary>
    sealed class Runner : Behaviour;
}
