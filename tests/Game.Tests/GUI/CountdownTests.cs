/*
 * Checks two countdowns: one with a fill image and a text such as "3s", the other a world label
 * with a bare number. Both round the remaining time up to whole seconds and call a finish callback
 * once at the end. Starting either again replaces the running countdown together with its
 * callback. Group builds the first kind, and Watch collects the texts a countdown shows as frames
 * pass.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.GUI;

public sealed class CountdownTests
{
    /// <summary>
    /// The host is created before the objects that live in it. The caller owns it and has to
    /// dispose it.
    /// </summary>
    static (TestHost host, CountDownGroupQV countdown, Image fill, Text text) Group()
    {
        var host = new TestHost();
        var fill = new GameObject("fill").AddComponent<Image>();
        var text = new GameObject("time").AddComponent<Text>();
        var countdown = new GameObject("countdown").AddComponent<CountDownGroupQV>().With("progressImage", fill).With("timeText", text);
        return (host, countdown, fill, text);
    }

    /// <summary>
    /// Adds a text only when it differs from the last one, so the list is the sequence of changes.
    /// A text shown before the first frame is not seen.
    /// </summary>
    static List<string> Watch(TestHost host, Func<string> read, float seconds)
    {
        var seen = new List<string>();
        for (var i = 0; i < host.FramesFor(seconds); i++)
        {
            host.RunFrame();
            if (seen.Count == 0 || seen[^1] != read()) seen.Add(read());
        }
        return seen;
    }

    [Fact]
    public void ACountdownOfTwoAndAHalfSecondsShowsWholeSecondsRoundedUpAndEndsEmpty()
    {
        var (host, countdown, fill, text) = Group();
        using var _ = host;
        var finished = 0;

        countdown.CountDown(2.5f, () => finished++);
        Assert.Equal(1f, fill.fillAmount);
        var seen = Watch(host, () => text.text, 3f);

        // Rounded up, 2.5 s left shows "3s" for the first half second, then "2s" and "1s" for a
        // second each, and "0s" only at the end.
        Assert.Equal(["3s", "2s", "1s", "0s"], seen);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACountdownStartedAgainRestartsFromFullAndDropsTheOldFinish()
    {
        var (host, countdown, fill, text) = Group();
        using var _ = host;
        var finishes = new List<string>();
        countdown.CountDown(2f, () => finishes.Add("first"));
        host.RunSeconds(1.5f);

        countdown.CountDown(2f, () => finishes.Add("second"));
        Assert.Equal(1f, fill.fillAmount);
        // The first countdown had 0.5 s left, so its finish would have fallen within this wait.
        // The new one has 0.9 s left, shown as "1s".
        host.RunSeconds(1.1f);
        Assert.Equal("1s", text.text);
        Assert.Empty(finishes);
        host.RunSeconds(1f);

        Assert.Equal(["second"], finishes);
    }

    [Fact]
    public void ACountdownOfNothingFinishesAtOnceWithItsFillEmpty()
    {
        var (host, countdown, fill, text) = Group();
        using var _ = host;
        var finished = 0;

        countdown.CountDown(0f, () => finished++);

        // No frame has run: a countdown of zero finishes inside the call itself.
        Assert.Equal(1, finished);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal("0s", text.text);
    }

    [Fact]
    public void ACountdownRunsOnGameTime()
    {
        var (host, countdown, fill, _) = Group();
        using var __ = host;
        // A countdown may be started with no callback.
        countdown.CountDown(1f, null);
        Time.timeScale = 0f;

        host.RunSeconds(2f);

        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void TheWorldLabelCountsThreeAndAHalfSecondsDownFromFourToNought()
    {
        using var host = new TestHost();
        var label = new GameObject("label").AddComponent<WorldText>();
        var countdown = new GameObject("countdown").AddComponent<TMPCountdownQV>().With("timeText", label);
        var finishes = new List<string>();

        countdown.CountDown(3.5f, () => finishes.Add("first"));
        var seen = Watch(host, () => label.text, 4f);

        Assert.Equal(["4", "3", "2", "1", "0"], seen);
        Assert.Equal(["first"], finishes);
    }

    [Fact]
    public void TheWorldLabelStartedAgainCountsFromTheNewTimeAndDropsTheOldFinish()
    {
        using var host = new TestHost();
        var label = new GameObject("label").AddComponent<WorldText>();
        var countdown = new GameObject("countdown").AddComponent<TMPCountdownQV>().With("timeText", label);
        var finishes = new List<string>();
        countdown.CountDown(1f, () => finishes.Add("old"));
        host.RunSeconds(0.5f);

        countdown.CountDown(3f, () => finishes.Add("new"));
        host.RunFrame();
        Assert.Equal("3", label.text);
        // Runs past the moment the old countdown would have ended, 0.5 s after the restart.
        host.RunSeconds(1f);
        Assert.Empty(finishes);
        host.RunSeconds(2.1f);

        Assert.Equal(["new"], finishes);
    }
}
