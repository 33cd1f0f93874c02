/*
 * Pins down the countdown timer: what it shows on each second, when it finishes, and how holding,
 * resuming, extending or replacing a countdown behaves. Each test makes a host, starts a countdown
 * and steps frames, so a second is an exact number of frames. The displayed text and the current
 * second are checked separately because they can differ while a countdown is held or has just
 * ended.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;
using Timer = XKExtension.GUI.Timer;

namespace XKExtension.Tests.GUI;

public class TimerTests
{
    /// <summary>
    /// Host frames in one second; running SECOND - 1 frames and then one more pins a change to its
    /// exact frame.
    /// </summary>
    const int SECOND = 60;

    static Timer NewTimer(TimerType type = TimerType.second)
    {
        var timer = new GameObject("timer").AddComponent<Timer>();
        timer.type = type;
        // A marker text: if it is still there, the timer has written nothing.
        timer.GetComponent<Text>()!.text = "before";
        return timer;
    }

    static string Shown(Timer timer) => timer.GetComponent<Text>()!.text;

    [Fact]
    public void ACountdownShowsEachSecondOnRealTimeAndFinishesASecondAfterOneWithoutShowingZero()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        var finished = 0;
        // With the time scale at 0, progress below can only come from unscaled time.
        Time.timeScale = 0f;

        timer.CountDown(3, () => finished++);

        Assert.Equal("3", Shown(timer));
        Assert.Same(timer.GetComponent<Text>(), timer.CountDownText);
        host.RunFrames(SECOND - 1);
        Assert.Equal("3", Shown(timer));
        host.RunFrame();
        Assert.Equal("2", Shown(timer));
        host.RunSeconds(1f);
        Assert.Equal("1", Shown(timer));
        // The run reaches its end at frame 180 for a count of 3. At frame 179 nothing has
        // finished, and at the end the text still reads 1 although the current second is 0.
        host.RunFrames(SECOND - 1);
        Assert.Equal(0, finished);
        host.RunFrame();
        Assert.Equal(1, finished);
        Assert.Equal("1", Shown(timer));
        Assert.Equal(0, timer.CurrentSecond);
    }

    [Fact]
    public void ACountdownGoesOnWhileTheTimersObjectIsInactive()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        var finished = 0;
        timer.CountDown(2, () => finished++);
        // Deactivated after the start, so the countdown can't depend on its own object being
        // active.
        timer.gameObject.SetActive(false);

        host.RunSeconds(2f);

        Assert.Equal(1, finished);
    }

    [Fact]
    public void ACountdownOfZeroFinishesAtOnceAndShowsNothing()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        var finished = 0;

        timer.CountDown(0, () => finished++);

        Assert.Equal(1, finished);
        Assert.Equal("before", Shown(timer));
    }

    [Fact]
    public void AHeldCountdownStopsAfterTheSecondUnderWayAndResumesAtTheHeldValue()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        timer.CountDown(5, null);
        host.RunSeconds(0.5f);

        // Passing false holds the countdown, while true, used further down, ends it. The second
        // under way still runs out, so the current second drops from 5 to 4, but the text stays at
        // 5.
        timer.StopCountDown(false);
        host.RunSeconds(3f);
        Assert.Equal("5", Shown(timer));
        Assert.Equal(4, timer.CurrentSecond);

        // Resuming shows the held 4 on the next frame, and a full second then passes before 3.
        timer.ContinueCountDown();
        host.RunFrame();
        Assert.Equal("4", Shown(timer));
        host.RunSeconds(1f);
        Assert.Equal("3", Shown(timer));
    }

    [Fact]
    public void AddedSecondsLengthenTheRunningCountdown()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        timer.CountDown(2, null);
        timer.AddSecond(3);

        host.RunSeconds(1f);

        // 2 + 3 makes 5 seconds, and one has passed.
        Assert.Equal("4", Shown(timer));
    }

    [Fact]
    public void ANewCountdownOrACompleteStopEndsTheRunningOneWithoutItsFinish()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        var first = 0;
        var second = 0;
        timer.CountDown(2, () => first++);
        host.RunSeconds(0.5f);

        timer.CountDown(3, () => second++);
        // Four seconds outlast both the replaced countdown and the new one of 3, so a surviving
        // first callback would have been counted.
        host.RunSeconds(4f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);

        timer.CountDown(2, () => second++);
        timer.StopCountDown(true);
        host.RunSeconds(3f);
        Assert.Equal(1, second);
    }

    [Fact]
    public void AFinishMayStartTheNextCountdownWhichCanThenBeStopped()
    {
        using var host = new TestHost();
        var timer = NewTimer();
        var restarted = 0;

        // A countdown of 0 finishes inside the CountDown call, so the inner one starts before the
        // outer call returns. The outer call must not overwrite the inner one's state on its way
        // out, or the stop below would miss it.
        timer.CountDown(0, () => timer.CountDown(2, () => restarted++));
        timer.StopCountDown(true);
        host.RunSeconds(3f);

        Assert.Equal(0, restarted);
    }

    [Theory]
    [InlineData(3725, TimerType.hour, "01:02:05")]
    [InlineData(125, TimerType.minute, "02:05")]
    [InlineData(125, TimerType.second, "125")]
    public void TheCountdownFormatFollowsTheType(int second, TimerType type, string expected)
    {
        // 3725 is 1 × 3600 + 2 × 60 + 5. The seconds type prints the plain total, so 125 isn't
        // split into minutes.
        Assert.Equal(expected, Timer.GetCountDownFormat(second, type));
    }

    [Fact]
    public void TheShippedCountdownCountsInMinutesAndSeconds()
    {
        using var host = UiRig.ContentHost();
        var timer = UiRig.Place<Timer>("GUI/Widgets/CountdownText", UiRig.Canvas());
        timer.CountDown(90, null);
        Assert.Equal("01:30", Shown(timer));
    }
}
