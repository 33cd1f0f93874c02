/*
 * Checks that an area's links, obstacles and surfaces follow the bots connected to it, and that
 * the navigation mesh appears and vanishes with them. The tests call Connect and Disconnect by
 * hand, mostly with bare transforms as bots, then look at the components through IsOn and IsOff or
 * sample the mesh. The last test puts a moving agent on an area to see what switching does to it.
 */
using Engine;
using Engine.Testing;

namespace KWBot.Tests;

public sealed class ParkourAreaTests : IDisposable
{
    readonly RaceCourse course = new();

    public void Dispose() => course.Dispose();

    /// <summary>
    /// Connect takes a Component, so a bare transform can stand for a bot and nothing moves or
    /// disconnects by itself.
    /// </summary>
    static Component NewBot(string name = "bot") => new GameObject(name).transform;

    static bool IsOn(ParkourArea area) =>
        area.links.All(l => l.enabled) && area.obstacles.All(o => o.enabled) && area.surfaces.All(s => s.enabled);

    /// <summary>
    /// This is not the negation of IsOn: an area switched halfway fails both, so a partial switch
    /// cannot pass for either state. An empty list satisfies both.
    /// </summary>
    static bool IsOff(ParkourArea area) =>
        area.links.All(l => !l.enabled) && area.obstacles.All(o => !o.enabled) && area.surfaces.All(s => !s.enabled);

    [Fact]
    public void AreasStartOffAndTheirGroundIsGone()
    {
        Assert.True(IsOff(course.West) && IsOff(course.East) && IsOff(course.Far));
        Assert.False(NavMesh.SamplePosition(RaceCourse.WestStart, out _, 1f, NavMesh.ALL_AREAS));
    }

    [Fact]
    public void TheSameBotConnectedTwiceIsKeptOnceAndOneDisconnectSwitchesTheAreaOff()
    {
        var bot = NewBot();

        course.East.Connect(bot);
        course.East.Connect(bot);

        Assert.Single(course.East.ConnectedBots);
        Assert.True(IsOn(course.East));
        Assert.True(NavMesh.SamplePosition(RaceCourse.EastGoal, out _, 1f, NavMesh.ALL_AREAS));

        course.East.Disconnect(bot);

        Assert.Empty(course.East.ConnectedBots);
        Assert.True(IsOff(course.East));
        Assert.False(NavMesh.SamplePosition(RaceCourse.EastGoal, out _, 1f, NavMesh.ALL_AREAS));
    }

    [Fact]
    public void TheAreaStaysOnUntilTheLastBotLeaves()
    {
        var first = NewBot("first");
        var second = NewBot("second");
        course.West.Connect(first);
        course.West.Connect(second);

        course.West.Disconnect(first);
        Assert.True(IsOn(course.West));
        Assert.Same(second, Assert.Single(course.West.ConnectedBots));

        // The first bot has already left, so this repeated call must change nothing; a plain
        // counter would drop to zero here and switch the area off under the second bot.
        course.West.Disconnect(first);
        Assert.True(IsOn(course.West));

        course.West.Disconnect(second);
        Assert.True(IsOff(course.West));
    }

    [Fact]
    public void AnAlwaysActiveAreaKeepsItsNavigationWithoutBots()
    {
        course.Far.alwayActive = true;
        // The flag outranks a direct request to switch off, not just the departure of the last
        // bot.
        course.Far.EnableNavmesh(false);
        Assert.True(IsOn(course.Far));

        var bot = NewBot();
        course.Far.Connect(bot);
        course.Far.Disconnect(bot);

        Assert.True(IsOn(course.Far));
    }

    [Fact]
    public void AnAreaOrGroupMissingItsPointsIsLoggedWhenItStarts()
    {
        var area = new GameObject("bare area").AddComponent<ParkourArea>();
        var group = new GameObject("bare group").AddComponent<AreaPointGroup>();

        // The missing points are reported when the components start, which happens in this frame
        // and not in AddComponent.
        course.Host.RunFrame();

        Assert.Contains(course.Host.Log.Errors, e => e.Contains("bare area") && e.Contains("FirstPointGroup"));
        Assert.Contains(course.Host.Log.Errors, e => e.Contains("bare group") && e.Contains("Points"));
        Assert.Null(group.GetRandomPoint());
        Assert.Null(area.FirstPointGroup);
    }

    [Fact]
    public void AgentsStandingOnAnAreaKeepTheirPlaceWhileItGoesOffAndWalkOnWhenItComesBack()
    {
        var keeper = NewBot();
        course.East.Connect(keeper);
        var bot = RaceCourse.Bot(RaceCourse.EastLanding);
        bot.SetDestination(RaceCourse.EastGoal);
        // Twenty frames: the bot has set off.
        course.Host.RunFrames(20);
        var halted = bot.transform.position;
        Assert.True(RaceCourse.Flat(halted, RaceCourse.EastLanding) > 0.5f, "the bot did not set off");

        // The walking bot was not connected to East, so the keeper's departure empties the area
        // and takes the ground from under the agent.
        course.East.Disconnect(keeper);
        course.Host.RunSeconds(0.5f);

        // The agent still counts as being on the mesh although its surface is off; it waits in
        // place and is not dropped or moved.
        Assert.True(bot.Agent.isOnNavMesh);
        Assert.Equal(halted, bot.transform.position);

        course.East.Connect(keeper);

        // No destination is sent again, so the one given before the switch has to survive it.
        Assert.True(course.Host.RunUntil(() => RaceCourse.Flat(bot.transform.position, RaceCourse.EastGoal) < 0.1f, 5f));
        Assert.Equal(1f, bot.transform.position.Y, 0.01f);
    }
}
