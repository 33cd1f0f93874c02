using System.Reflection;

namespace Engine.Tests.TimeTests;

/// <summary>The clocks after many hours of play at 60 frames a second.</summary>
[Collection("Engine")]
public sealed class LongPlayClockTests
{
    const float FRAME = 1f / 60f;

    // The frame's clock steps on their own: a full frame of the runtime would make hours of play take minutes here.
    static readonly Action<float> beginFrame = Step<Action<float>>("BeginFrame");
    static readonly Func<bool> nextFixedStepDue = Step<Func<bool>>("NextFixedStepDue");
    static readonly Action enterFixedStep = Step<Action>("EnterFixedStep");
    static readonly Action exitFixedSteps = Step<Action>("ExitFixedSteps");

    // By 9 hours a float sum is off by seconds; past 73 hours it runs at twice the speed, and past 146 it stops.
    public static TheoryData<int> Hours => new() { 9, 80 };

    [Theory]
    [MemberData(nameof(Hours))]
    public void TheClocksKeepTimeAndGoOnMoving(int hours)
    {
        using var host = new TestHost();
        var frames = hours * 3600 * 60;
        var start = Time.unscaledTimeAsDouble;
        for (var i = 0; i < frames; i++) Frame();
        var played = frames * (double)FRAME;

        Assert.Equal(played, Time.unscaledTimeAsDouble - start, 1e-3);
        Assert.Equal(played, Time.timeAsDouble - start, 1e-3);
        Assert.InRange(Time.fixedTimeAsDouble - start, played - 0.02, played);
        Assert.Equal((float)(start + played), Time.time);

        var before = Time.time;
        var mostSteps = 0;
        for (var i = 0; i < 60; i++) mostSteps = System.Math.Max(mostSteps, Frame());
        Assert.Equal(1f, Time.time - before, 0.07f);
        Assert.Equal(1, mostSteps);
    }

    /// <summary>One frame's clocks as the runtime advances them; the number of fixed steps it ran.</summary>
    static int Frame()
    {
        beginFrame(FRAME);
        var steps = 0;
        for (; nextFixedStepDue() && steps < 8; steps++) enterFixedStep();
        exitFixedSteps();
        return steps;
    }

    static T Step<T>(string name) where T : Delegate =>
        typeof(Time).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<T>();
}
