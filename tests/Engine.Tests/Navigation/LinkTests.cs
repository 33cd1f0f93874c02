/*
 * Tests how paths use a link over the gap between two decks. The constructor builds the decks and
 * their surface, and each test then adds its own link and asks for a path from one deck to the
 * other. The decks end at x = -1.5 and 1.5, so with a 0.5 m radius the walkable ground ends at -2
 * and 2. Link ends at -1.8 and 1.8 lie just past those edges, and paths are expected to cross
 * between -2 and 2.
 */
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

    /// <summary>
    /// The crossing is the approach's z held within half the width on either side of the link's
    /// middle. With width 4 the limit is 2, so z = 1.5 stays 1.5 and z = 3 becomes 2, while width 0
    /// leaves only z = 0.
    /// </summary>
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
        // Partial, not invalid: both ends still lie on mesh, but the path can't leave the first
        // deck.
        Assert.Equal(NavMeshPathStatus.PathPartial, NavLevel.Path(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)).status);
    }

    [Theory]
    // A block beside the start with the link off its lower end, and the same mirrored.
    [InlineData(1f)]
    [InlineData(-1f)]
    public void PathToALinkGoesRoundTheNearSideOfABlockBesideIt(float mirror)
    {
        const float BLOCK_X0 = -5f, BLOCK_X1 = -3f, BLOCK_Z0 = -2f, BLOCK_Z1 = 0.7f, LINK_Z = -1.7f, RADIUS = 0.5f;
        NavLevel.Box(new Vector3((BLOCK_X0 + BLOCK_X1) * 0.5f, 1f, mirror * (BLOCK_Z0 + BLOCK_Z1) * 0.5f), new Vector3(BLOCK_X1 - BLOCK_X0, 2f, BLOCK_Z1 - BLOCK_Z0));
        NavLevel.Link(new Vector3(-1.8f, 0, mirror * LINK_Z), new Vector3(1.8f, 0, mirror * LINK_Z));
        // The start touches the edge of the block grown by the radius, which spans z = -2.5 to 1.2
        // before mirroring. The near end is 1.8 m away and the far end 1.9 m, so the choice of
        // side is a close one.
        var start = new Vector3(BLOCK_X0 - RADIUS, 0, mirror * -0.7f);
        var goal = new Vector3(3, 0, mirror * 3f);

        var path = NavLevel.Path(start, goal);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        var middle = mirror * (BLOCK_Z0 + BLOCK_Z1) * 0.5f;
        // Only corners beside the block are judged. The start is among them and passes by 0.05 m,
        // at -0.7 against a middle of -0.65.
        foreach (var c in corners.Where(c => c.X > BLOCK_X0 - RADIUS - 0.1f && c.X < BLOCK_X1 + RADIUS + 0.1f))
            Assert.True(mirror * (c.Z - middle) < 0f, $"the path goes round the block's far side at {c}");
        // The way round the block's near side, over its corners grown by the radius, then across the gap where the path crosses it.
        var nearZ = mirror * (BLOCK_Z0 - RADIUS);
        // The crossing is taken from the path itself, so the comparison measures the way round the
        // block and not the choice of crossing point. First throws if the path has no corner at
        // the edge.
        var linkStart = corners.First(c => MathF.Abs(c.X + 2f) < 0.1f);
        var linkEnd = corners.First(c => MathF.Abs(c.X - 2f) < 0.1f);
        var nearWay = NavLevel.Length([start, new Vector3(BLOCK_X0 - RADIUS, 0, nearZ), new Vector3(BLOCK_X1 + RADIUS, 0, nearZ), linkStart, linkEnd, goal]);
        Assert.True(NavLevel.Length(corners) <= nearWay * 1.02f, $"the path is {NavLevel.Length(corners):F2} m, the way round the near side {nearWay:F2} m");
    }
}
