/*
 * Checks ProgressBarJX's two timed fills, one reporting through a callback and one awaited as a
 * coroutine. Each test builds a bar on a fresh host and runs one frame before filling, then
 * compares Time.time readings with the fill amount. Tolerances are about a frame, since completion
 * can only be seen at frame steps.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.RedLight;

public sealed class ProgressBarTests
{
    /// <summary>A frame, with a little to spare.</summary>
    const float FRAME_TOLERANCE = 0.02f;

    static ProgressBarJX Bar()
    {
        var image = new GameObject("Fill").AddComponent<Image>();
        image.type = ImageType.Filled;
        return Components.AddConfigured<ProgressBarJX>(bar => bar.With("bar", image));
    }

    /// <summary>
    /// Records the game time at which a yielded sequence ends; doneAt stays null until then.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public float? doneAt;

        public IEnumerator Wait(IEnumerator sequence)
        {
            yield return sequence;
            doneAt = Time.time;
        }
    }

    [Fact]
    public void AFillRunsLinearlyFromEmptyToFullOnGameTimeThenFinishes()
    {
        using var host = new TestHost();
        var bar = Bar();
        host.RunFrame();
        float? finishedAt = null;
        // Half speed tells the clocks apart: a one-second fill on unscaled time would end after
        // only 0.5 s of game time.
        Time.timeScale = 0.5f;
        var start = Time.time;

        bar.Fill(1f, () => finishedAt = Time.time);
        Assert.Equal(0f, bar.FillAmount);
        Assert.True(host.RunUntil(() => Time.time - start >= 0.5f, 3f));
        // The fill lasts 1 s, so elapsed seconds and fill amount are the same number.
        Assert.Equal(Time.time - start, bar.FillAmount, FRAME_TOLERANCE);

        Assert.True(host.RunUntil(() => finishedAt is not null, 2f));
        Assert.Equal(1f, finishedAt!.Value - start, FRAME_TOLERANCE);
        Assert.Equal(1f, bar.FillAmount);

        bar.ResetFill();
        Assert.Equal(0f, bar.FillAmount);
    }

    [Fact]
    public void TheTimedFillEndsWhenTheBarIsFull()
    {
        using var host = new TestHost();
        var bar = Bar();
        var waiter = bar.gameObject.AddComponent<Waiter>();
        host.RunFrame();
        var start = Time.time;

        waiter.StartCoroutine(waiter.Wait(bar.Fill(0.5f)));

        Assert.True(host.RunUntil(() => waiter.doneAt is not null, 2f));
        Assert.Equal(1f, bar.FillAmount);
        // The wait for the full bar is first tested on the frame after the fill completes.
        Assert.InRange(waiter.doneAt!.Value - start, 0.5f - FRAME_TOLERANCE, 0.5f + 2f * FRAME_TOLERANCE);
    }
}
