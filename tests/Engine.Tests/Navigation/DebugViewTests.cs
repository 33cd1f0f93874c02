/*
 * Reads the navigation overlay data from NavMeshDebug and compares it with a scene whose sizes are
 * known: two decks at heights 0 and 1, one link between them and one agent under way. The scene is
 * built first and a frame is run before the lists are filled. The version is compared last, since
 * that step disables the link.
 */
namespace Engine.Tests.Navigation;

public sealed class DebugViewTests : IDisposable
{
    readonly NavLevel level = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void OverlayDataCoversThePolygonsLinksAndAgentPaths()
    {
        NavLevel.Floor(-5, -5, 5, 5);
        NavLevel.Floor(8, -5, 18, 5, 1f);
        level.Surface();
        // The walkable ground ends at x = 4.5 and begins again at 8.5, so each end of the link
        // lies 0.1 m inside it.
        var link = NavLevel.Link(new Vector3(4.4f, 0, 0), new Vector3(8.6f, 1, 0), width: 2f);
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(12, 1, 0));
        level.Host.RunFrame();

        var polygons = new List<NavMeshDebugPolygon>();
        NavMeshDebug.GetPolygons(polygons);
        // Both decks shrink by the agent radius on every side: 9 x 9 m each.
        var area = polygons.Sum(p => (p.corner2.X - p.corner0.X) * (p.corner2.Z - p.corner0.Z));
        Assert.Equal(2 * 81f, area, 0.5f);
        Assert.Contains(polygons, p => p.corner0.Y == 1f && p.corner2.Y == 1f);

        var links = new List<NavMeshDebugLink>();
        NavMeshDebug.GetLinks(links);
        var placed = Assert.Single(links);
        Assert.Equal(2f, placed.width, 0.01f);
        Assert.True(placed.bidirectional);
        Assert.Equal(1f, placed.end.Y, 0.01f);

        var agents = new List<NavMeshAgent>();
        NavMeshDebug.GetAgents(agents);
        Assert.Same(agent, Assert.Single(agents));
        var corners = agent.path.corners;
        // The agent's start, the two ends of the link and the destination.
        Assert.Equal(4, corners.Length);
        Assert.Equal(new Vector3(12, 1, 0), corners[^1]);

        var before = NavMeshDebug.version;
        link.enabled = false;
        Assert.NotEqual(before, NavMeshDebug.version);
    }
}
