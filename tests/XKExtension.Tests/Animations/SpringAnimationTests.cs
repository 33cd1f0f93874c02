/*
 * Drives SpringAnimation inside a TestHost and checks two outputs: the local scale it writes to
 * its transform, and how often the callback given to Play has run. A test creates the host first,
 * then the component, then lets time pass by running frames. The default pop, as asserted here,
 * climbs from scale 1 to 1.2 in 0.1 s and returns in a further 0.2 s. The remaining tests cut that
 * pop short with Play, Stop or deactivation and check that its callback still runs exactly once or
 * its scale still settles.
 */
using Engine;
using Engine.Testing;
using XKExtension.Animation;
using XKExtension.Tests.Audio;

namespace XKExtension.Tests.Animations;

public class SpringAnimationTests
{
    /// <summary>
    /// Serves as the timing tolerance: a predicate is tested after a frame, so a measured time can
    /// overshoot by up to one frame.
    /// </summary>
    const float FRAME = 1f / 60f;

    static SpringAnimation Spring() => new GameObject("icon").AddComponent<SpringAnimation>();

    /// <summary>Real seconds from now until the predicate holds, checked after each frame.</summary>
    static float SecondsUntil(TestHost host, Func<bool> predicate)
    {
        var start = Time.realtimeSinceStartup;
        // The two-second limit turns a pop that never gets there into a failed assert instead of
        // an endless loop.
        Assert.True(host.RunUntil(predicate, 2f));
        return Time.realtimeSinceStartup - start;
    }

    [Fact]
    public void APopRisesToItsPeakAndSettlesOnRealTimeThenFinishes()
    {
        using var host = new TestHost();
        var spring = Spring();
        var finished = 0;
        // Stops game time, so the pop can progress on real time alone.
        Time.timeScale = 0f;

        spring.Play(() => finished++);

        Assert.Equal(Vector3.One, spring.transform.localScale);
        Assert.Equal(0.1f, SecondsUntil(host, () => spring.transform.localScale.X >= 1.2f - 1e-4f), FRAME + 1e-4f);
        Assert.Equal(1.2f, spring.transform.localScale.Y, 1e-4f);
        Assert.Equal(0, finished);
        // Measured from the peak, not from Play, so 0.2 s is the settling part by itself.
        Assert.Equal(0.2f, SecondsUntil(host, () => finished == 1), FRAME + 1e-4f);
        Assert.Equal(Vector3.One, spring.transform.localScale);
        host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void APopEasesInAndOut()
    {
        // With 0.025 s frames the 0.1 s rise takes four, so the two samples below fall at a
        // quarter and at half of it.
        using var host = new TestHost(new TestHostOptions { FrameDelta = 0.025f });
        var spring = Spring();
        spring.Play(null);

        host.RunFrame();
        // In-out sine gives (1 - cos(pi/4)) / 2 = 0.1464 at a quarter, so the offset is about
        // 0.029; a linear rise would already be at 0.05.
        var early = spring.transform.localScale.X - 1f;
        host.RunFrame();
        var middle = spring.transform.localScale.X - 1f;

        // A quarter of the way in, in-out sine has covered about 15 % of the rise; half way, exactly half.
        Assert.Equal(0.2f * 0.1464f, early, 1e-3f);
        Assert.Equal(0.1f, middle, 1e-3f);
    }

    /// <summary>
    /// At 60 frames a second, 3 frames (0.05 s) is during the rise, 10 (0.17 s) during the
    /// settling, and 25 (0.42 s) after the 0.3 s pop has ended and run its callback.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(10, 0)]
    [InlineData(25, 1)]
    public void PlayDuringAPopEndsTheOldOneAtOnceAndStartsAfresh(int framesIn, int oldFinishedBefore)
    {
        using var host = new TestHost();
        var spring = Spring();
        var old = 0;
        var fresh = 0;
        spring.Play(() => old++);
        host.RunFrames(framesIn);
        Assert.Equal(oldFinishedBefore, old);

        spring.Play(() => fresh++);

        // One in all three cases: Play either runs the interrupted callback before returning, or
        // finds it already run and leaves it alone.
        Assert.Equal(1, old);
        Assert.Equal(Vector3.One, spring.transform.localScale);
        // Three frames: part way into the pop.
        host.RunFrames(3);
        Assert.True(spring.transform.localScale.X > 1f, "the new pop rises from its start");
        host.RunSeconds(1f);
        Assert.Equal(1, old);
        Assert.Equal(1, fresh);
        Assert.Equal(Vector3.One, spring.transform.localScale);
    }

    [Fact]
    public void StopCompletesTheWholePopAtOnce()
    {
        using var host = new TestHost();
        var spring = Spring();
        var finished = 0;
        spring.Play(() => finished++);
        // Two frames: part way into the pop.
        host.RunFrames(2);

        spring.Stop();

        // No frame runs between Stop and this check, so the callback has to run inside Stop
        // itself.
        Assert.Equal(1, finished);
        Assert.Equal(spring.originalScale, spring.transform.localScale);
        host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
        Assert.Equal(spring.originalScale, spring.transform.localScale);
    }

    /// <summary>
    /// Stop finishes the first pop, whose callback calls Play while Stop is still running. Stop
    /// must leave that new pop alone: if it ended that one too, the count would be above 1 right
    /// after the call.
    /// </summary>
    [Fact]
    public void AFinishThatPopsAgainKeepsItsNewPopWhenStopped()
    {
        using var host = new TestHost();
        var spring = Spring();
        var pops = 0;
        void Again()
        {
            if (++pops < 3) spring.Play(Again);
        }
        spring.Play(Again);
        // Two frames: part way into the pop.
        host.RunFrames(2);

        spring.Stop();

        Assert.Equal(1, pops);
        // Three frames: part way into the pop.
        host.RunFrames(3);
        Assert.True(spring.transform.localScale.X > 1f, "the pop started by the finish plays on");
        // Enough for the second and third pops, about 0.6 s together; the chain ends when the
        // count reaches 3 and Again no longer calls Play.
        host.RunSeconds(1f);
        Assert.Equal(3, pops);
    }

    [Fact]
    public void SetUpScaleMakesLaterPopsRiseFromTheStartScaleToAMultipleAndSettleAtTheCurrentScale()
    {
        using var host = new TestHost();
        var spring = Spring();
        spring.transform.localScale = new Vector3(2f);
        // The scale is assigned first because the multiple applies to the current one: 2 x 1.3
        // gives the peak of 2.6, and 2 becomes the resting scale.
        spring.SetUpScale(1.3f);
        var peak = 0f;

        spring.Play(null);
        Assert.Equal(Vector3.One, spring.transform.localScale);
        // Thirty frames are half a second, longer than the whole pop, and the highest sample is
        // kept because the peak falls between start and end.
        for (var i = 0; i < 30; i++)
        {
            host.RunFrame();
            peak = MathF.Max(peak, spring.transform.localScale.X);
        }

        Assert.Equal(2.6f, peak, 1e-4f);
        Assert.Equal(new Vector3(2f), spring.transform.localScale);
    }

    [Fact]
    public void APopOnEnablePlaysItsSoundAndRunsOnWhileItsObjectIsInactive()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var go = new GameObject("spring");
        // Deactivated before the component is added, so the flag and the sound are in place when
        // SetActive(true) first enables it.
        go.SetActive(false);
        var spring = go.AddComponent<SpringAnimation>();
        spring.playOnEnable = true;
        spring.sound = AudioRig.Tone(0.2f);

        go.SetActive(true);
        Assert.Single(AudioRig.Busy(manager));
        // Three frames: part way into the pop.
        host.RunFrames(3);
        go.SetActive(false);
        // Long enough for both the pop and the 0.2 s tone to end, so the item is back in the queue
        // and the next activation takes it out again.
        host.RunSeconds(0.5f);

        Assert.Equal(Vector3.One, spring.transform.localScale);
        Assert.Single(manager.UnuseAudioItems);
        go.SetActive(true);
        Assert.Single(AudioRig.Busy(manager));
        Assert.Empty(manager.UnuseAudioItems);
    }
}
