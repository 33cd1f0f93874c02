/*
 * Checks when coroutines start, resume and end, using a host that is stepped frame by frame. The
 * routines append labelled entries to a shared log, usually with the frame count at resumption,
 * and the tests compare that log after running a known number of frames. Every routine is started
 * through one Runner component, so its game object's active state governs them. xUnit builds a new
 * instance for each case, which gives each its own host, log and frame count.
 */
using System.Collections;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, frame numbers in the expectations follow from the waits: at time scale 1,
    /// 0.2 s ends on frame 2.
    /// </summary>
    readonly TestHost host = new(new TestHostOptions { FrameDelta = 0.1f });
    readonly Runner runner;
    readonly List<string> log = new();

    public CoroutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    sealed class Runner : Behaviour;

    /// <summary>
    /// Logs once on each side of a single yield, so the second entry shows both that the wait ended
    /// and on which frame.
    /// </summary>
    IEnumerator Waits(object? wait, string label)
    {
        log.Add(label + ":before");
        yield return wait;
        log.Add(label + ":after@" + Time.frameCount);
    }

    [Fact]
    public void RunsSynchronouslyToTheFirstYield()
    {
        runner.StartCoroutine(Waits(null, "a"));
        Assert.Equal(["a:before"], log);
        host.RunFrame();
        Assert.Equal(["a:before", "a:after@1"], log);
    }

    /// <summary>
    /// At scale 0.5 a frame adds only 0.05 s of game time, so 0.3 s takes 6 frames. Zero and
    /// negative waits still cost one frame instead of resuming inside StartCoroutine.
    /// </summary>
    public static TheoryData<float, float, int> GameTimeCases => new()
    {
        // time scale, wait seconds, frame of resumption at 0.1 s per frame
        { 1f, 0.3f, 3 },
        { 1f, 0f, 1 },
        { 1f, -1f, 1 },
        { 0.5f, 0.3f, 6 },
    };

    [Theory]
    [MemberData(nameof(GameTimeCases))]
    public void GameTimeWaitsFollowTheTimeScale(float scale, float seconds, int frame)
    {
        Time.timeScale = scale;
        runner.StartCoroutine(Waits(new WaitForSeconds(seconds), "w"));
        host.RunSeconds(1f);
        Assert.Equal("w:after@" + frame, log.Last());
    }

    [Fact]
    public void AtTimeScaleZeroGameWaitsFreezeAndRealWaitsRun()
    {
        Time.timeScale = 0f;
        runner.StartCoroutine(Waits(new WaitForSeconds(0.2f), "game"));
        runner.StartCoroutine(Waits(new WaitForSecondsRealtime(0.2f), "real"));
        host.RunSeconds(1f);
        Assert.Contains("real:after@2", log);
        Assert.DoesNotContain(log, l => l.StartsWith("game:after", StringComparison.Ordinal));
        // The frozen second used up ten frames without advancing the wait, so its full 0.2 s is
        // still to run: two more frames end it on frame 12.
        Time.timeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.Contains("game:after@12", log);
    }

    [Fact]
    public void WaitUntilIsFirstTestedOnTheNextFrame()
    {
        var tests = 0;
        // The predicate counts its own calls and passes on the first, so a count of 1 also shows
        // it was not tested during StartCoroutine.
        runner.StartCoroutine(Waits(new WaitUntil(() => ++tests >= 1), "u"));
        Assert.Equal(0, tests);
        host.RunFrame();
        Assert.Equal(1, tests);
        Assert.Equal("u:after@1", log.Last());
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndAndYieldedCoroutinesAreAwaited()
    {
        IEnumerator Outer()
        {
            // A yielded enumerator hands back in the frame it ends, so both entries show frame 2.
            // The coroutine yielded below ends on frame 3, but its waiter resumes on frame 4.
            yield return Waits(new WaitForSeconds(0.2f), "inner");
            log.Add("outer@" + Time.frameCount);
            yield return runner.StartCoroutine(Waits(null, "started"));
            log.Add("outer-end@" + Time.frameCount);
        }
        runner.StartCoroutine(Outer());
        // Five frames: one more than the nested coroutines need.
        host.RunFrames(5);
        Assert.Equal(["inner:before", "inner:after@2", "outer@2", "started:before", "started:after@3", "outer-end@4"], log);
    }

    [Fact]
    public void DeactivatingTheHostEndsItsCoroutinesAfterTheRunningStep()
    {
        IEnumerator SelfDisabling()
        {
            log.Add("step1");
            // Switching the object off does not cut the current step short: the routine runs on to
            // its next yield and is not resumed after it.
            runner.gameObject.SetActive(false);
            log.Add("still running");
            yield return null;
            log.Add("never");
        }
        var c = runner.StartCoroutine(SelfDisabling());
        // Three frames: one more than the coroutine runs before it switches its object off.
        host.RunFrames(3);
        Assert.Equal(["step1", "still running"], log);
        Assert.False(c.IsRunning);
        runner.gameObject.SetActive(true);
        // Two frames, in which a coroutine stopped with its object must stay stopped.
        host.RunFrames(2);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void StopAndEndOfFrameAndFixedWaits()
    {
        // This wait would be due on frame 1, the one frame run below, so a missing entry can only
        // come from the stop.
        var stopped = runner.StartCoroutine(Waits(new WaitForSeconds(0.1f), "stopped"));
        runner.StopCoroutine(stopped);
        runner.StartCoroutine(Waits(WaitForEndOfFrame.Instance, "eof"));
        runner.StartCoroutine(Waits(WaitForFixedUpdate.Instance, "fixed"));
        host.RunFrame();
        Assert.DoesNotContain(log, l => l.StartsWith("stopped:after", StringComparison.Ordinal));
        Assert.Contains("eof:after@1", log);
        Assert.Contains("fixed:after@1", log);
    }

    [Fact]
    public void ExceptionInsideARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var bad = runner.StartCoroutine(Throws());
        runner.StartCoroutine(Waits(new WaitForSeconds(0.2f), "ok"));
        host.RunSeconds(0.3f);
        Assert.False(bad.IsRunning);
        Assert.Contains("ok:after@2", log);
        Assert.Contains(host.Log.Exceptions, e => e.Contains("boom", StringComparison.Ordinal));
    }
}
