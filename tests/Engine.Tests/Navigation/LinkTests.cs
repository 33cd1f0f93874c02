namespace Engine.Tests.Navigation;

public sealed class LinkTests : IDisposable
{
    readonly NavLevel level = new();

    public LinkTests()
    {
        NavLevel.Floor(-10, -4, -1.5f, 4);
        NavLevel.Floor(1.5f, -4, 10, 4);
        level.Surface();
    }

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(4f, 1.5f, 1.5f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(4f, -1f, -1f)]
    public void PathCrossesAWideLinkInLineWithTheApproach(float width, float z, float crossingZ)
    {
        NavLevel.Link(new Vector3(-1.8f, 0, 0), new Vector3(1.8f, 0, 0), width: width);

        var path = NavLevel.Path(new Vector3(-6, 0, z), new Vector3(6, 0, z));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.Equal(4, corners.Length);
        Assert.Equal(-2f, corners[1].X, 0.05f);
        Assert.Equal(2f, corners[2].X, 0.05f);
        Assert.Equal(crossingZ, corners[1].Z, 0.05f);
        Assert.Equal(crossingZ, corners[2].Z, 0.05f);
    }

    [Fact]
    public void DisabledLinkLeavesTheDecksApart()
    {
        var link = NavLevel.Link(new Vector3(-1.8f, 0, 0), new Vector3(1.8f, 0, 0));
        Assert.Equal(NavMeshPathStatus.PathComplete, NavLevel.Path(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).status);

        link.enabled = false;
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).status);
    }
}
