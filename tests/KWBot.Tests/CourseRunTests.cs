/*
 * Runs one bot from West over East to Far and checks what the crossing leaves behind: bonus jump
 * forces, boosted speed, and areas switched on ahead and off behind. The test plays the part of
 * the bot's logic itself, connecting the next area, sending the destination at intervals and
 * disconnecting the area left behind.
 */
using Engine;
using Engine.Testing;

namespace KWBot.Tests;

public sealed class CourseRunTests : IDisposable
{
    /// <summary>A race bot sends its destination again on every 16th frame.</summary>
    const int LOGIC_INTERVAL = 16;

    readonly RaceCourse course = new();

    public void Dispose() => course.Dispose();

    [Fact]
    public void OneBotRunsTheCourseAcrossItsLinksSwitchingAreasOnAheadAndOffBehind()
    {
        course.FarLink.gameObject.AddComponent<OffMeshLinkExtension>().BonusForce = 1f;
        var pad = NavCourse.Box(new Vector3(6f, 2f, 0f), new Vector3(1f, 2f, 8f), "pad");
        pad.isTrigger = true;
        pad.gameObject.AddComponent<BotBoostSpeed>();
        var bot = RaceCourse.Bot(RaceCourse.WestStart, setUp: b =>
        {
            b.maxBoostSpeed = 3f;
            // The boost has to outlast both legs, at most 15 seconds each, because the speed is
            // read after the last one.
            b.timeBoostSpeed = 100f;
            b.gameObject.AddComponent<CapsuleCollider>();
        });
        var bonuses = new List<float>();
        bot.OnStartJump += bonuses.Add;
        ParkourArea[] route = [course.West, course.East, course.Far];
        route[0].Connect(bot);

        for (var i = 0; i + 1 < route.Length; i++)
        {
            var next = route[i + 1];
            // The next area comes on before the current one goes off, so the bot has ground at
            // both ends of the link while it crosses.
            next.Connect(bot);
            var entry = next.FirstPointGroup!.Points[0].position;
            var frame = 0;
            Assert.True(course.Host.RunUntil(() =>
            {
                if (frame++ % LOGIC_INTERVAL == 0) bot.SetDestination(entry);
                // Being near the entry is not enough: a bot still on a link would lose it when the
                // area behind is switched off.
                return !bot.isDoingOffMeshLink && RaceCourse.Flat(bot.transform.position, entry) < 0.5f;
            }, 15f), $"never reached the entry of {next.name}");
            route[i].Disconnect(bot);

            Assert.All(route[i].surfaces, s => Assert.False(s.enabled));
            Assert.All(route[i].links, l => Assert.False(l.enabled));
            Assert.All(next.surfaces, s => Assert.True(s.enabled));
        }

        // One jump per link, in route order: the first link carries no bonus, the far link the 1
        // set above.
        Assert.Equal([0f, 1f], bonuses);
        Assert.Equal(8f, bot.MaxSpeed);
        Assert.False(course.EastObstacle.enabled);
        Assert.Equal(0f, bot.transform.position.Y, 0.01f);
        Assert.True(bot.Agent.isOnNavMesh);
    }
}
