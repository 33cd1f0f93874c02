/*
 * Tests two components that turn marker transforms into a list of points: a cubic curve over four
 * control points, and a line resampled at even distances. Markers are real scene objects, so the
 * tests can destroy some and see how GetPath copes. A destroyed marker needs one host frame before
 * it counts as gone. Curve results are compared with the formula in Bezier, line results with
 * short texts of their X values.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.PointCreator;

public class PointCreatorTests
{
    static readonly Vector3 P0 = new(0f, 0f, 0f);
    static readonly Vector3 P1 = new(0f, 4f, 0f);
    static readonly Vector3 P2 = new(4f, 4f, 2f);
    static readonly Vector3 P3 = new(4.1f, 0.3f, 7.7f);

    static Transform Marker(Vector3 at)
    {
        var marker = new GameObject("marker").transform;
        marker.position = at;
        return marker;
    }

    /// <summary>A curve of the default point count unless told.</summary>
    static BizierPointCreator Curve(int? points = null)
    {
        var creator = new GameObject("curve").AddComponent<BizierPointCreator>();
        creator.controlPoints = [Marker(P0), Marker(P1), Marker(P2), Marker(P3)];
        // With no count given the component's own default stays in force, which is what the
        // five-point test relies on.
        if (points is { } count) creator.numOfPoint = count;
        return creator;
    }

    /// <summary>
    /// The cubic Bernstein form. The tests compare against it with no tolerance, so a change in how
    /// the product rounds can fail them.
    /// </summary>
    static Vector3 Bezier(float t)
    {
        var u = 1f - t;
        return u * u * u * P0 + 3f * u * u * t * P1 + 3f * u * t * t * P2 + t * t * t * P3;
    }

    [Fact]
    public void TheDefaultCurveHasFivePointsAtQuarterSteps()
    {
        using var host = new TestHost();

        var path = Curve().GetPath();

        Assert.Equal([P0, Bezier(0.25f), Bezier(0.5f), Bezier(0.75f), P3], path);
    }

    /// <summary>
    /// Requests are held between 3 and 200: 1 becomes 3 and 500 becomes 200.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(11, 11)]
    [InlineData(101, 101)]
    [InlineData(200, 200)]
    // Outside its range the count is kept within it.
    [InlineData(1, 3)]
    [InlineData(500, 200)]
    public void EveryCurveHoldsItsCountAndEndsExactlyAtTheEndPoint(int requested, int count)
    {
        using var host = new TestHost();

        var path = Curve(requested).GetPath();

        Assert.Equal(count, path.Count);
        Assert.Equal(P0, path[0]);
        Assert.Equal(P3, path[^1]);
        // N points have N - 1 gaps, so 11 points step by 0.1 and the last has t exactly 1, which
        // leaves P3 alone.
        for (var i = 0; i < count; i++) Assert.Equal(Bezier((float)i / (count - 1)), path[i]);
    }

    [Fact]
    public void ACurveMissingAControlPointGivesNoPath()
    {
        using var host = new TestHost();
        var creator = Curve();
        Object.Destroy(creator.controlPoints[2].gameObject);
        host.RunFrame();
        var short3 = Curve();
        // Three markers left in the array is a different case from four with one destroyed; both
        // must give an empty path and log one error each.
        short3.controlPoints = short3.controlPoints[..3];

        Assert.Empty(creator.GetPath());
        Assert.Empty(short3.GetPath());
        Assert.Equal(2, host.Log.Errors.Count());
    }

    /// <summary>
    /// Spacing follows length, not markers: 0, 4, 10 resampled to six gives steps of 10 / 5 = 2.
    /// When a single marker is left there is no line, so one point comes back instead of the four
    /// asked for.
    /// </summary>
    [Theory]
    // A straight line of two points, resampled to three: start, middle, end.
    [InlineData("0 10", 3, "0 5 10")]
    [InlineData("0 x 4 10", 6, "0 2 4 6 8 10")]
    [InlineData("0 x", 4, "0")]
    public void TheSimplePathResamplesTheMarkersThatStillExist(string markers, int points, string expected)
    {
        using var host = new TestHost();
        var creator = new GameObject("line").AddComponent<SimplePointCreator>();
        foreach (var marker in markers.Split(' '))
        {
            var gone = marker == "x";
            // A doomed marker sits at 99, far off the line, so it would be plain in the result if
            // it were still used.
            var t = Marker(new Vector3(gone ? 99f : float.Parse(marker, System.Globalization.CultureInfo.InvariantCulture), 0f, 0f));
            if (gone) Object.Destroy(t.gameObject);
            creator.points.Add(t);
        }
        creator.numPoint = points;
        host.RunFrame();

        var path = creator.GetPath();

        // Three decimals at most, so small rounding errors from the resampling do not fail the
        // text comparison.
        Assert.Equal(expected, string.Join(" ", path.Select(p => p.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(path, p => Assert.Equal(0f, p.Y));
    }
}
