/*
 * Tests gates that limit how often something may happen: DelayCaller and RandomDelayCaller by
 * time, FrameDelayer by number of checks. For the timed ones, CanCall looks without changing
 * anything, while a successful Call also sets the next opening time one period ahead. Time stands
 * still between frames, so a test runs a frame to let a gate open and can compare GetTimeLeft with
 * exact values in between. FrameDelayer needs no host because it uses no clock.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Common;

public class GateTests
{
    /// <summary>
    /// The gate opens when time is strictly past its next time, so at time zero it is still closed.
    /// The 5 in the last assert is the number of decimals compared.
    /// </summary>
    [Fact]
    public void A_new_gate_is_closed_at_time_zero_and_opens_on_the_first_check_after()
    {
        using var host = new TestHost();
        var gate = new DelayCaller(1f);
        Assert.False(gate.Call());
        host.RunFrame();
        Assert.True(gate.CanCall);
        Assert.True(gate.Call());
        Assert.False(gate.CanCall);
        Assert.Equal(1f, gate.GetTimeLeft(), 5);
    }

    [Fact]
    public void A_call_at_exactly_the_next_time_fails_and_the_next_reading_passes()
    {
        using var host = new TestHost();
        // Three frames, so game time is past zero.
        host.RunFrames(3);
        var gate = new DelayCaller(1f);
        gate.SetNextTime(Time.time);
        Assert.False(gate.CanCall);
        Assert.False(gate.Call());
        host.RunFrame();
        Assert.True(gate.Call());
    }

    /// <summary>
    /// After a pass the next time equals the current time, and the strict comparison keeps the gate
    /// shut until a frame moves the clock.
    /// </summary>
    [Fact]
    public void A_zero_period_passes_once_per_frame()
    {
        using var host = new TestHost();
        var gate = new DelayCaller(0f);
        for (var frame = 0; frame < 3; frame++)
        {
            host.RunFrame();
            Assert.True(gate.Call());
            Assert.False(gate.Call());
        }
    }

    [Fact]
    public void A_closed_gate_stays_closed_while_game_time_stands_still()
    {
        using var host = new TestHost();
        host.RunFrame();
        var gate = new DelayCaller(0.1f);
        Assert.True(gate.Call());
        var opensAt = Time.time + 0.1f;
        Time.timeScale = 0f;
        // A second of real time is ten times the period, yet the gate stays closed because game
        // time has not moved.
        host.RunSeconds(1f);
        Assert.False(gate.Call());
        Time.timeScale = 1f;
        // Its 0.1 s period, with four frames to spare.
        Assert.True(host.RunUntil(() => gate.CanCall, 1f / 6f));
        Assert.True(Time.time > opensAt);
        Assert.True(gate.Call());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_period_counts_from_the_chosen_clock(bool fixedTime)
    {
        using var host = new TestHost();
        // Five frames, so the game and fixed clocks differ.
        host.RunFrames(5);
        Assert.NotEqual(Time.time, Time.fixedTime);
        var gate = new DelayCaller(0.5f) { fixedTime = fixedTime };
        // Equal bounds leave nothing to chance, so both gates can be held to the same expected
        // value.
        var random = new RandomDelayCaller(0.5f, 0.5f) { fixedTime = fixedTime };
        gate.ResetNextTime();
        random.ResetNextTime();
        var from = fixedTime ? Time.fixedTime : Time.time;
        // The time left is measured against Time.time even when the period starts from
        // Time.fixedTime, so the expected value includes the difference between the two clocks.
        Assert.Equal(from + 0.5f - Time.time, gate.GetTimeLeft(), 5);
        Assert.Equal(from + 0.5f - Time.time, random.GetTimeLeft(), 5);
    }

    [Fact]
    public void A_random_period_falls_within_its_bounds()
    {
        using var host = new TestHost();
        // A fixed seed makes the draws, and so the spread check below, the same on each run.
        Random.InitState(7);
        var gate = new RandomDelayCaller(1f, 3f);
        var periods = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            gate.ResetNextTime();
            periods.Add(gate.GetTimeLeft());
        }
        Assert.All(periods, p => Assert.InRange(p, 1f, 3f));
        // Catches a gate that stays in range by returning nearly the same period each time.
        Assert.True(periods.Max() - periods.Min() > 1f);

        gate.SetTime(0.25f, 0.25f);
        gate.ResetNextTime();
        Assert.Equal(0.25f, gate.GetTimeLeft(), 5);
        Assert.Equal(0.25f, gate.TimeDelayMax);
    }

    [Fact]
    public void Both_setters_change_the_period()
    {
        using var host = new TestHost();
        var gate = new DelayCaller(1f);
        gate.SetDelayTime(2f);
        gate.ResetNextTime();
        Assert.Equal(2f, gate.GetTimeLeft(), 5);
        gate.SetTimeDelay(3f);
        gate.ResetNextTime();
        Assert.Equal(3f, gate.GetTimeLeft(), 5);
    }

    /// <summary>
    /// With a delay of 2, two checks fail and the third passes, then the count starts again: FFT,
    /// FFT, FFT. With 0, no check fails.
    /// </summary>
    [Theory]
    [InlineData(2, "FFTFFTFFT")]
    [InlineData(0, "TTTT")]
    [InlineData(1, "FTFTFT")]
    public void A_frame_delayer_passes_once_every_delay_plus_one_checks(int delayNumber, string expected)
    {
        var delayer = new FrameDelayer { delayNumber = delayNumber };
        // The expected string only sets how many checks are made, one per character; its letters
        // are not used until the comparison.
        var answers = string.Concat(expected.Select(_ => delayer.Check() ? 'T' : 'F'));
        Assert.Equal(expected, answers);
    }
}
