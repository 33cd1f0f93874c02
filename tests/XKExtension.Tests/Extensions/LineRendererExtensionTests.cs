/*
 * Checks that GetPoints and ListPosition return a LineRenderer's stored positions, in order, as
 * collections of the caller's own. Each test builds its line through one helper.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class LineRendererExtensionTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The count is set first, since SetPositions fills only the slots that exist.
        line.positionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void AnEmptyLineHasNoPoints()
    {
        var line = Line();
        Assert.Empty(line.GetPoints());
        Assert.Empty(line.ListPosition());
    }

    [Fact]
    public void ThePointsAreTheLinesPositionsInOrder()
    {
        // The first and last points are equal, so dropping duplicates would show.
        Vector3[] points = [new(1f, 2f, 3f), new(-1f, 0f, 4f), new(1f, 2f, 3f)];
        var line = Line(points);

        Assert.Equal(points, line.GetPoints());
        Assert.Equal(points, line.ListPosition());
    }

    [Fact]
    public void LocalPointsAreGivenAsStored()
    {
        var line = Line(new Vector3(1f, 0f, 0f));
        line.useWorldSpace = false;
        // The line's object moves by 10, yet the point must stay at x = 1 and not become 11.
        line.transform.position = new Vector3(10f, 0f, 0f);

        Assert.Equal([new Vector3(1f, 0f, 0f)], line.GetPoints());
    }

    [Fact]
    public void TheResultsAreCopies()
    {
        var line = Line(Vector3.One, Vector3.Zero);

        // Changes the returned array and empties the returned list; the line must keep both
        // points.
        line.GetPoints()[0] = Vector3.UnitX;
        line.ListPosition().Clear();

        Assert.Equal(Vector3.One, line.GetPosition(0));
        Assert.Equal(2, line.positionCount);
    }
}
