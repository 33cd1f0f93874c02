/*
 * Pins down the edge rules of Bounds, Ray and Rect with exact values. Bounds takes a centre and a
 * full size and counts its faces as inside, while Rect takes a corner and a size and leaves its
 * max edges out. The Bounds tests work from one shared box.
 */
namespace Engine.Tests.Math;

public class ShapeTests
{
    /// <summary>
    /// Centre 1 and size 2 on each axis give a box from 0 to 2.
    /// </summary>
    static readonly Bounds unitBox = new(new Vector3(1, 1, 1), new Vector3(2, 2, 2));

    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(2, 2, 2, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(2.01f, 1, 1, false)]
    public void BoundsContainsIncludesFaces(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, unitBox.Contains(new Vector3(x, y, z)));

    [Fact]
    public void BoundsDescribeTheirBox()
    {
        Assert.Equal(Vector3.One, unitBox.extents);
        Assert.Equal(Vector3.Zero, unitBox.min);
        Assert.Equal(new Vector3(2, 2, 2), unitBox.max);
        Assert.Equal(new Vector3(2, 1, 0), unitBox.ClosestPoint(new Vector3(5, 1, -3)));
        // The second box spans X 2 to 4 and only touches at X 2, which counts as intersecting;
        // moved to 3.1, it starts at 2.1 and misses.
        Assert.True(unitBox.Intersects(new Bounds(new Vector3(3, 1, 1), new Vector3(2, 2, 2))));
        Assert.False(unitBox.Intersects(new Bounds(new Vector3(3.1f, 1, 1), new Vector3(2, 2, 2))));
    }

    [Fact]
    public void EncapsulateGrowsToCover()
    {
        var box = unitBox;
        box.Encapsulate(new Vector3(4, 1, 1));
        Assert.Equal(new Vector3(0, 0, 0), box.min);
        Assert.Equal(new Vector3(4, 2, 2), box.max);
        // A zero-size box acts as a point and still pulls min.Y down to -5.
        box.Encapsulate(new Bounds(new Vector3(0, -5, 0), Vector3.Zero));
        Assert.Equal(new Vector3(0, -5, 0), box.min);
    }

    [Fact]
    public void RayKeepsAUnitDirection()
    {
        var ray = new Ray(Vector3.One, new Vector3(0, 0, 5));
        Assert.Equal(Vector3.Forward, ray.direction);
        Assert.Equal(new Vector3(1, 1, 3), ray.GetPoint(2));
        // A zero direction stays zero instead of becoming NaN through a division by its length.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.Zero, Vector3.Zero).direction);
    }

    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(14.9f, 29.9f, true)]
    [InlineData(15, 25, false)]
    [InlineData(12, 30, false)]
    public void RectContainsItsMinEdgeButNotItsMaxEdge(float x, float y, bool inside)
    {
        // Spans X 10 to 15 and Y 20 to 30, so a point on either upper edge is outside.
        var rect = new Rect(10, 20, 5, 10);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        Assert.Equal(new Vector2(12.5f, 25), rect.center);
        Assert.Equal(new Vector2(15, 30), rect.max);
    }
}
