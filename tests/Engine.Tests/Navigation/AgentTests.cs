/*
 * Runs agents through whole journeys on small baked levels: round a wall, past each other, over
 * links, and while their surface is switched off and on. Each test builds its floors and boxes,
 * then the surface that bakes them, then the agents, which bind to the navigation when they are
 * enabled. SetDestination only starts the work, so the tests advance the host by frames or seconds
 * and poll the agent until it arrives or time runs out.
 */
namespace Engine.Tests.Navigation;

public sealed class AgentTests : IDisposable
{
    readonly NavLevel level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The position has to be set before the component is added, because adding it enables the
    /// agent and binds it to navigation near that spot.
    /// </summary>
    static NavMeshAgent Agent(Vector3 at, int priority = 50)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.avoidancePriority = priority;
        return agent;
    }

    /// <summary>
    /// Ignores Y, so a height difference cannot hide or fake an arrival.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    public void AgentWalksItsPathAroundTheWallAndStopsWithinStoppingDistance(float stoppingDistance, bool autoBraking)
    {
        NavLevel.Floor(-10, -10, 10, 10);
        // The wall covers X -0.2 to 0.2 and Z -5 to 5 on a floor reaching to 10, so the way lies
        // round one of its ends.
        NavLevel.Box(new Vector3(0, 1, 0), new Vector3(0.4f, 2, 10));
        level.Surface();
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var goal = new Vector3(5, 0, 0);
        Assert.True(agent.SetDestination(goal));
        // Accepting a destination does not compute the path; that happens once frames run.
        Assert.True(agent.pathPending);

        var closestToWall = float.MaxValue;
        var arrived = level.Host.RunUntil(() =>
        {
            var p = agent.transform.position;
            // Distance in plan from the agent's centre to the wall's rectangle, where an axis
            // within the wall's extent adds nothing. At (0.5, 5.4) the parts are 0.3 and 0.4,
            // giving 0.5.
            closestToWall = MathF.Min(closestToWall, new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 0.2f), MathF.Max(0f, MathF.Abs(p.Z) - 5f)).Length());
            // Arrival needs all three: a settled path, a remaining distance within the stopping
            // distance, and a speed near zero. Without the last, an agent still braking would
            // pass.
            return !agent.pathPending && agent.remainingDistance <= stoppingDistance && agent.velocity.Length() < 1e-3f;
        });

        Assert.True(arrived);
        Assert.True(closestToWall > 0.4f, $"came {closestToWall} m from the wall");
        Assert.InRange(Flat(agent.transform.position, goal), 0f, stoppingDistance + 0.05f);
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // Runs on after arrival to catch an agent that drifts away or sets off again.
        level.Host.RunSeconds(0.5f);
        Assert.InRange(Flat(agent.transform.position, goal), 0f, stoppingDistance + 0.05f);
    }

    [Fact]
    public void EnablingBindsToNearbyNavigationAndFailsSilentlyFarFromIt()
    {
        NavLevel.Floor(-10, -10, 10, 10);
        level.Surface();
        // Binding reaches 0.6 m down and snaps the agent to the floor at once, but does not reach
        // 8 m.
        var near = Agent(new Vector3(2, 0.6f, 3));
        var far = Agent(new Vector3(2, 8f, 3));

        Assert.True(near.isOnNavMesh);
        Assert.Equal(new Vector3(2, 0, 3), near.transform.position);
        Assert.False(far.isOnNavMesh);
        Assert.False(far.SetDestination(Vector3.Zero));
        // Five frames, in which an agent bound to nothing must not move.
        level.Host.RunFrames(5);
        Assert.Equal(new Vector3(2, 8f, 3), far.transform.position);

        // Warp binds an agent that found no navigation when it was enabled, provided the given
        // point is near some.
        Assert.True(far.Warp(new Vector3(-4, 0.2f, -4)));
        Assert.True(far.isOnNavMesh);
        Assert.Equal(new Vector3(-4, 0, -4), far.transform.position);

        // A disabled agent refuses both calls and stays where it was.
        far.enabled = false;
        Assert.False(far.Warp(new Vector3(4, 0, 4)));
        Assert.False(far.SetDestination(new Vector3(4, 0, 4)));
        Assert.False(far.isOnNavMesh);
        Assert.Equal(new Vector3(-4, 0, -4), far.transform.position);
    }

    /// <summary>
    /// A lower number means a more important agent: 10 holds its line against 90, while equal
    /// numbers make both give way.
    /// </summary>
    [Theory]
    [InlineData(10, 90)]
    [InlineData(50, 50)]
    public void TwoAgentsPassEachOtherTheLessImportantGivingWay(int priorityA, int priorityB)
    {
        NavLevel.Floor(-12, -6, 12, 6);
        level.Surface();
        var a = Agent(new Vector3(-8, 0, 0), priorityA);
        var b = Agent(new Vector3(8, 0, 0), priorityB);
        a.SetDestination(new Vector3(8, 0, 0));
        b.SetDestination(new Vector3(-8, 0, 0));

        // Both walk along Z 0 towards each other, so the largest absolute Z is how far each
        // swerved. The values are gathered inside the polling callback because the closest moment
        // falls in the middle of the run.
        float closest = float.MaxValue, swerveA = 0f, swerveB = 0f;
        var passed = level.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Flat(a.transform.position, b.transform.position));
            swerveA = MathF.Max(swerveA, MathF.Abs(a.transform.position.Z));
            swerveB = MathF.Max(swerveB, MathF.Abs(b.transform.position.Z));
            return a.remainingDistance < 0.05f && b.remainingDistance < 0.05f && !a.pathPending;
        }, withinSeconds: 15f);

        Assert.True(passed);
        Assert.True(closest > 0.9f, $"came within {closest} m");
        if (priorityA < priorityB)
        {
            Assert.True(swerveA < 0.05f, $"the important agent swerved {swerveA} m");
            Assert.True(swerveB > 0.5f, $"the other swerved only {swerveB} m");
        }
        else
        {
            Assert.True(swerveA > 0.2f && swerveB > 0.2f, $"swerves {swerveA} and {swerveB}");
        }
    }

    [Fact]
    public void WithoutAutoTraverseTheAgentStopsOnALinkIsMovedByCodeAndGoesOnAfterCompleting()
    {
        // Two decks with a 3 m gap, joined by a link.
        NavLevel.Floor(-10, -4, -1.5f, 4);
        NavLevel.Floor(1.5f, -4, 10, 4);
        level.Surface();
        var link = NavLevel.Link(new Vector3(-1.8f, 0, 0), new Vector3(1.8f, 0, 0));
        var agent = Agent(new Vector3(-6, 0, 0));
        agent.autoTraverseOffMeshLink = false;
        var goal = new Vector3(6, 0, 2);
        agent.SetDestination(goal);

        Assert.True(level.Host.RunUntil(() => agent.isOnOffMeshLink, 5f));
        var data = agent.currentOffMeshLinkData;
        Assert.True(data.valid);
        Assert.Same(link, data.owner);
        // While on a link the agent reports the link as its owner; after completing, it reports
        // the surface again.
        Assert.Same(link, agent.navMeshOwner);
        // The link ends at X -1.8 and 1.8 lie in the strip that baking trims off the deck edges at
        // -1.5 and 1.5, so the reported ends are moved back to walkable ground near -2 and 2.
        Assert.InRange(data.startPos.X, -2.2f, -1.9f);
        Assert.InRange(data.endPos.X, 1.9f, 2.2f);
        var standing = agent.transform.position;
        Assert.InRange(Vector3.Distance(standing, data.startPos), 0f, 0.06f);
        // Twenty frames: without auto traverse the agent waits at the link until moved across.
        level.Host.RunFrames(20);
        Assert.Equal(standing, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);

        for (var i = 1; i <= 30; i++)
        {
            // Carries the agent across in 30 frames on a sine arc: at i = 15 it is halfway and 1 m
            // up, and at i = 30 it is at endPos.
            var p = Vector3.Lerp(data.startPos, data.endPos, i / 30f) + new Vector3(0, MathF.Sin(i / 30f * MathF.PI), 0);
            agent.transform.position = p;
            level.Host.RunFrame();
            // Exact equality shows that, on a link, a position set by code is not pulled back onto
            // the mesh.
            Assert.Equal(p, agent.transform.position);
            Assert.True(agent.isOnOffMeshLink);
        }
        agent.CompleteOffMeshLink();

        Assert.False(agent.isOnOffMeshLink);
        Assert.False(agent.currentOffMeshLinkData.valid);
        // Completing places the agent on the link's end immediately, before another frame runs.
        Assert.Equal(data.endPos, agent.transform.position);
        Assert.True(level.Host.RunUntil(() => Flat(agent.transform.position, goal) < 0.05f, 5f));
        Assert.IsType<NavMeshSurface>(agent.navMeshOwner);
    }

    [Fact]
    public void WithAutoTraverseTheAgentCrossesTheLinkByItself()
    {
        NavLevel.Floor(-10, -4, -1.5f, 4);
        // This deck is 1 m higher, so the crossing must also change the agent's height.
        NavLevel.Floor(1.5f, -4, 10, 4, 1f);
        level.Surface();
        // One way only, which is what makes the return journey below end in a partial path.
        NavLevel.Link(new Vector3(-1.8f, 0, 0), new Vector3(1.8f, 1f, 0), bidirectional: false);
        var agent = Agent(new Vector3(-6, 0, 0));
        var goal = new Vector3(6, 1, 0);
        agent.SetDestination(goal);
        var wasOnLink = false;

        Assert.True(level.Host.RunUntil(() =>
        {
            // The flag is true only during the crossing, so it is collected at each poll instead
            // of being read at the end.
            wasOnLink |= agent.isOnOffMeshLink;
            return Flat(agent.transform.position, goal) < 0.05f;
        }, withinSeconds: 6.5f));
        Assert.True(wasOnLink);
        Assert.Equal(1f, agent.transform.position.Y, 0.01f);

        agent.SetDestination(new Vector3(-6, 0, 0));
        // Five frames: long enough for the new path to be worked out.
        level.Host.RunFrames(5);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
    }

    [Fact]
    public void AgentStaysBoundWhileItsSurfaceIsOffAndGoesOnWhenItReturns()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        var surface = level.Surface();
        var agent = Agent(new Vector3(-8, 0, 0));
        var goal = new Vector3(8, 0, 0);
        agent.SetDestination(goal);
        level.Host.RunSeconds(1f);
        var halted = agent.transform.position;

        surface.enabled = false;
        level.Host.RunSeconds(0.5f);
        // Switching the surface off drops the path and halts the agent but keeps it bound. It also
        // keeps its destination, as it goes on below without a new SetDestination.
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(halted, agent.transform.position);
        Assert.False(agent.hasPath);

        surface.enabled = true;
        Assert.True(level.Host.RunUntil(() => Flat(agent.transform.position, goal) < 0.05f, 6.5f));
    }

    [Fact]
    public void AgentEnabledWhileItsSurfaceIsOffBindsWhenTheSurfaceComesOn()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        var surface = level.Surface();
        surface.enabled = false;
        var agent = Agent(new Vector3(-8, 0.3f, 0));
        var goal = new Vector3(8, 0, 0);
        // Five frames, in which the agent must stay unbound while its surface is off.
        level.Host.RunFrames(5);
        Assert.False(agent.isOnNavMesh);
        // The refused goal has to be set again once the agent is bound.
        Assert.False(agent.SetDestination(goal));

        surface.enabled = true;

        // Succeeds with no frame in between, so enabling the surface binds waiting agents straight
        // away.
        Assert.True(agent.SetDestination(goal));
        Assert.True(level.Host.RunUntil(() => Flat(agent.transform.position, goal) < 0.05f, 6.5f));
    }
}
