/*
 * Changes the navigation world while it is in use and checks what paths and agents make of it:
 * surfaces switched off and on, an obstacle that carves the mesh, and one that agents must steer
 * round. Each test builds its own ground in a fresh level, takes a complete path as its baseline,
 * then makes the change and asks again. Carving and moves of the obstacle are given a frame before
 * the next query, while switching a component off or on is checked at once.
 */
namespace Engine.Tests.Navigation;

public sealed class DynamicTests : IDisposable
{
    readonly NavLevel level = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void DisablingASurfaceTakesItsGroundAwayAndEnablingBringsItBack()
    {
        NavLevel.Floor(-10, -5, 0, 5);
        NavLevel.Floor(0, -5, 10, 5);
        level.Surface(new Vector3(-5, 0, 0), new Vector3(10, 4, 10));
        // The two surface boxes are 10 m wide and meet at x = 0, so this one holds the goal's
        // ground and the other the start's.
        var east = level.Surface(new Vector3(5, 0, 0), new Vector3(10, 4, 10));
        var from = new Vector3(-7, 0, 0);
        var to = new Vector3(7, 0, 0);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);

        east.enabled = false;
        // Invalid rather than partial, because the goal itself no longer has any mesh near it.
        Assert.Equal(NavMeshPathStatus.PathInvalid, NavLevel.Path(from, to).status);
        Assert.False(NavMesh.SamplePosition(to, out _, 1f, NavMesh.ALL_AREAS));

        east.enabled = true;
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);
    }

    [Fact]
    public void CarvingObstacleCutsTheCorridorUntilItStopsCarving()
    {
        // A corridor 3 m wide between two walls.
        NavLevel.Floor(-10, -5, 10, 5);
        NavLevel.Box(new Vector3(0, 1, 2.25f), new Vector3(20, 2, 1.5f));
        NavLevel.Box(new Vector3(0, 1, -2.25f), new Vector3(20, 2, 1.5f));
        level.Surface();
        var obstacle = new GameObject("crate").AddComponent<NavMeshObstacle>();
        obstacle.transform.position = new Vector3(0, 0.5f, 0);
        // 3 m deep, the obstacle fills the corridor from wall to wall and leaves no way past once
        // it carves.
        obstacle.size = new Vector3(1f, 1f, 3f);
        var from = new Vector3(-8, 0, 0);
        var to = new Vector3(8, 0, 0);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);

        obstacle.carving = true;
        level.Host.RunFrame();
        var cut = NavLevel.Path(from, to);
        Assert.Equal(NavMeshPathStatus.PathPartial, cut.status);
        // The crate's face is at x = -0.5, and a further 0.5 m for the agent's radius puts the
        // last reachable point near -1.
        Assert.True(cut.corners[^1].X < -0.9f);

        // The floor ends at z = 5, so here the obstacle cuts nothing and the corridor must heal.
        obstacle.transform.position = new Vector3(0, 0.5f, 10);
        level.Host.RunFrame();
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);

        obstacle.transform.position = new Vector3(0, 0.5f, 0);
        level.Host.RunFrame();
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(from, to).status);
        obstacle.enabled = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(from, to).status);
    }

    [Fact]
    public void AgentsSteerAroundAnObstacleThatDoesNotCarve()
    {
        NavLevel.Floor(-10, -5, 10, 5);
        level.Surface();
        var obstacle = new GameObject("barrel").AddComponent<NavMeshObstacle>();
        obstacle.shape = NavMeshObstacleShape.Capsule;
        obstacle.radius = 0.6f;
        obstacle.transform.position = new Vector3(0, 1, 0.1f);
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.Warp(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        // The barrel stands almost on the straight line, yet the path stays complete because the
        // mesh is not cut. Only steering can keep the agent off it.
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).status);

        var closest = float.MaxValue;
        Assert.True(level.Host.RunUntil(() =>
        {
            var p = agent.transform.position;
            // Sampled at each check of the condition, in X and Z only, from the barrel's axis at z
            // = 0.1.
            closest = MathF.Min(closest, new Vector2(p.X, p.Z - 0.1f).Length());
            return agent.remainingDistance < 0.05f && !agent.pathPending;
        }));
        Assert.True(closest > 0.9f, $"came within {closest} m of the barrel's axis");
    }
}
