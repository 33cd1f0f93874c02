/*
 * Covers steering an agent from code while it is under way: stopping, resetting, detaching the
 * transform and moving it by hand. The constructor lays the floor before the surface that bakes
 * it, puts the agent on it, sends it from X -8 to X 8 and runs half a second, so each test starts
 * with an agent in motion. Disposing of the level ends each test.
 */
namespace Engine.Tests.Navigation;

public sealed class AgentControlTests : IDisposable
{
    readonly NavLevel level = new();
    readonly NavMeshAgent agent;
    readonly Vector3 goal = new(8, 0, 0);

    public AgentControlTests()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        level.Surface();
        agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.Warp(new Vector3(-8, 0, 0));
        agent.SetDestination(goal);
        level.Host.RunSeconds(0.5f);
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Measured in the ground plane, so height does not count.
    /// </summary>
    bool Arrived() => new Vector2(agent.transform.position.X - goal.X, agent.transform.position.Z - goal.Z).Length() < 0.05f;

    [Fact]
    public void DesiredVelocityHeadsForTheNextCornerAtSpeed()
    {
        Assert.Equal(agent.speed, agent.desiredVelocity.Length(), 0.01f);
        Assert.True(agent.desiredVelocity.X > 0.99f * agent.speed);
        Assert.Equal(agent.velocity.Length(), agent.speed, 0.01f);
    }

    [Fact]
    public void StoppedAgentSlowsToAHaltKeepingItsPathAndGoesOnWhenReleased()
    {
        agent.isStopped = true;
        level.Host.RunSeconds(1f);
        var halted = agent.transform.position;
        // Ten more frames, in which a halted agent must not creep.
        level.Host.RunFrames(10);

        Assert.Equal(halted, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Stopping keeps the path, which is why release alone is enough to go on, without another
        // SetDestination.
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        Assert.True(level.Host.RunUntil(Arrived, 5f));
    }

    [Fact]
    public void ResetPathDropsThePathAndTheAgentStops()
    {
        agent.ResetPath();

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Empty(agent.path.corners);
        level.Host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Still short of halfway, so the agent did not carry on to the goal.
        Assert.True(agent.transform.position.X < 0f);
    }

    [Fact]
    public void WithoutUpdatePositionTheTransformStaysWhileTheAgentMovesOn()
    {
        agent.updatePosition = false;
        var left = agent.transform.position;
        level.Host.RunSeconds(0.5f);

        Assert.Equal(left, agent.transform.position);
        Assert.True(agent.nextPosition.X > left.X + 1f);
        // Switching it back on moves the transform to the agent at once; no frame runs before the
        // check.
        agent.updatePosition = true;
        Assert.Equal(agent.nextPosition, agent.transform.position);
    }

    [Fact]
    public void AgentMovedByCodeGoesOnFromWhereItWasPut()
    {
        // Above the floor but within its walkable part: the next frame drops the agent to Y 0, and
        // the range for Z leaves room for the step it takes in that frame.
        agent.transform.position = new Vector3(0, 0.3f, 4f);
        level.Host.RunFrame();

        Assert.Equal(0f, agent.transform.position.Y);
        Assert.InRange(agent.transform.position.Z, 3.4f, 4.5f);
        Assert.True(level.Host.RunUntil(Arrived, 5f));
    }

    [Fact]
    public void NextPositionMovesTheAgentAlongTheNavigationOnly()
    {
        agent.nextPosition = new Vector3(agent.nextPosition.X, 0, 20f);

        // The floor ends at Z 5, and the walkable part stops half a metre before it, so a position
        // set at Z 20 is held at 4.5.
        Assert.Equal(4.5f, agent.transform.position.Z, 0.01f);
    }
}
