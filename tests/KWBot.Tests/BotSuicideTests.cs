using Engine;
using Engine.Testing;

namespace KWBot.Tests;

/// <summary>The fall and crash sequences of a bot dropped well away from the course, where nothing but the test's floor lies.</summary>
public sealed class BotSuicideTests : IDisposable
{
    static readonly Vector3 aloft = new(40f, 5f, 0f);

    readonly RaceField race = new();
    readonly PlainParkourBot bot;
    int finished;

    public BotSuicideTests()
    {
        bot = race.Spawn();
        bot.controller.SetSpeed(6f);
        bot.controller.Active(false);
        bot.transform.SetPositionAndRotation(aloft, Quaternion.Euler(0f, 90f, 0f));
        bot.groundCheckDistance = 1f;
    }

    public void Dispose() => race.Dispose();

    TestHost Host => race.Host;

    void Finish() => finished++;

    /// <summary>Runs the sequence to its end and gives the heights seen after each frame.</summary>
    List<float> RunToEnd(float withinSeconds)
    {
        var heights = new List<float>();
        Assert.True(Host.RunUntil(() =>
        {
            heights.Add(bot.transform.position.Y);
            return finished > 0;
        }, withinSeconds), "the sequence never ended");
        // Five frames after the end, in which it must not end again.
        Host.RunFrames(5);
        Assert.Equal(1, finished);
        Assert.False(bot.IsSuiciding);
        Assert.False(bot.IsFalling);
        return heights;
    }

    [Theory]
    [InlineData("DeadGround")]
    [InlineData("Untagged")]
    public void AFallOntoDeadGroundEndsAtTheFirstContactAndOntoOtherGroundOnceItIsReached(string tag)
    {
        NavCourse.Floor(37f, -3f, 43f, 3f).tag = tag;
        bot.suicideAirMove = false;

        bot.FallSuicide(Finish);
        var heights = RunToEnd(3f);

        // The ground probe reaches 1 m below the feet plus this frame's fall; the frame that ends it moves nothing.
        var last = heights[^1];
        Assert.Equal(heights[^2], last);
        if (tag == "DeadGround")
        {
            Assert.InRange(last, 0.2f, 1f + 20f * Host.FrameDelta);
            Assert.True(heights[^3] > 1f, "the ground was in reach a frame earlier");
            Assert.Equal(new Vector2(aloft.X, aloft.Z), new Vector2(bot.transform.position.X, bot.transform.position.Z));
        }
        else
        {
            Assert.InRange(last, -0.2f, 0.2f);
        }
    }

    [Theory]
    [InlineData(10f, 0f)]  // gravity pulls it down to the depth
    [InlineData(0f, 10f)]  // it hangs in the air until the time limit puts it there
    public void AFallWithNoGroundEndsAtTheDepthOrAfterTenSeconds(float gravity, float endsAfter)
    {
        bot.gravity = gravity;
        var start = Time.time;

        bot.FallSuicide(Finish);
        var heights = RunToEnd(15f);

        var took = Time.time - 5 * Host.FrameDelta - start;
        Assert.Equal(bot.suicideDepth, heights[^1], gravity > 0f ? 0.4f : 0f);
        if (gravity > 0f) Assert.InRange(took, 2f, 4f);
        else Assert.InRange(took, endsAfter, endsAfter + 2f * Host.FrameDelta);
    }

    [Fact]
    public void AFallIntegratesGravityFrameByFrameUpToTheFastestFallSpeed()
    {
        bot.startSuicideVelocity = 3f;
        bot.minVelocityY = -4f;
        var dt = Host.FrameDelta;
        var expected = new List<float>();
        float y = aloft.Y, v = 3f;
        for (var i = 0; i < 60; i++)
        {
            v = MathF.Max(-4f, v - dt * 10f);
            y += v * dt;
            expected.Add(y);
        }
        var seen = new List<float>();

        // Its first step runs at once; each frame after it runs one more.
        bot.FallSuicide(Finish);
        seen.Add(bot.transform.position.Y);
        for (var i = 1; i < 60; i++)
        {
            Host.RunFrame();
            seen.Add(bot.transform.position.Y);
        }

        Assert.True(bot.IsSuiciding);
        Assert.True(bot.IsFalling);
        Assert.Equal(expected, seen, (a, b) => MathF.Abs(a - b) < 1e-3f);
        // It keeps moving forward in the air.
        Assert.True(bot.transform.position.X > aloft.X + 5f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ACrashRunsOnAlongTheBotsForwardForTheCrashDistance(float distance)
    {
        bot.CrashSuicide(Finish, distance);
        RunToEnd(2f);

        var moved = bot.transform.position - aloft;
        Assert.InRange(moved.X, distance, distance + 6f * Host.FrameDelta);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(0f, moved.Z, 1e-4f);
    }

    [Fact]
    public void ABotRecycledInTheAirNeverFinishesItsFall()
    {
        bot.FallSuicide(Finish);
        // Five frames into the fall.
        Host.RunFrames(5);

        bot.Recycle();
        Host.RunSeconds(5f);

        Assert.Equal(0, finished);
        Assert.False(bot.IsSuiciding);
    }
}
