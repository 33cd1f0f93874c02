/*
 * Tests tweens that move a transform along a list of points and report the index of each point
 * they reach. Each test creates a host with fixed 0.1 s frames, starts a path with linear ease,
 * runs the host for some time and then checks the position, the reported indexes or both. Linear
 * ease makes the distance proportional to time, so the expected values can be worked out by hand.
 */
using Engine;
using Engine.Tests.Math;
using Engine.Tweening;

namespace Engine.Tests.Tweens;

public sealed class PathTests
{
    static TestHost Host() => new(new TestHostOptions { FrameDelta = 0.1f });

    /// <summary>
    /// An open path of three sides, each 1 long. It does not return to the first point, so a 1.5 s
    /// run spends 0.5 s on each side.
    /// </summary>
    static readonly Vector3[] Square = [Vector3.Zero, new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)];

    [Fact]
    public void APathRunsItsSegmentsAtEvenSpeedAndReportsEachWaypoint()
    {
        using var host = Host();
        var t = new GameObject("ship").transform;
        var reached = new List<int>();
        t.DOPath(Square, 1.5f).SetEase(Ease.Linear).OnWaypointChange(reached.Add);
        host.RunSeconds(0.6f);
        // The first side takes 0.5 s. The 0.1 s left is a fifth of the second side, hence z = 0.2.
        // Index 0 is reported too, since the object starts on that point.
        MathAssert.Near(new Vector3(1f, 0f, 0.2f), t.position);
        Assert.Equal([0, 1], reached);
        host.RunSeconds(1f);
        MathAssert.Near(new Vector3(0f, 0f, 1f), t.position);
        Assert.Equal([0, 1, 2, 3], reached);
    }

    [Fact]
    public void AYoyoPathReportsTheWaypointsOnTheWayBackToo()
    {
        using var host = Host();
        var t = new GameObject("platform").transform;
        var reached = new List<int>();
        t.DOPath(Square, 0.3f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnWaypointChange(reached.Add);
        host.RunSeconds(0.8f);
        // The turning point 3 is reported once, not at the end of one leg and again at the start
        // of the next.
        Assert.Equal([0, 1, 2, 3, 2, 1, 0], reached);
        MathAssert.Near(Vector3.Zero, t.position);
    }

    [Fact]
    public void ARestartingPathReportsItsFirstWaypointAgainEachLoop()
    {
        using var host = Host();
        var t = new GameObject("loop").transform;
        var reached = new List<int>();
        t.DOPath(Square, 0.3f).SetEase(Ease.Linear).SetLoops(2).OnWaypointChange(reached.Add);
        host.RunSeconds(0.8f);
        // Unlike the yoyo, a restart jumps from point 3 back to point 0, so 0 is reported a second
        // time.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], reached);
    }

    [Fact]
    public void APathFromElsewhereStartsAtTheObjectAndCountsOnlyTheGivenPoints()
    {
        using var host = Host();
        var t = new GameObject("mover").transform;
        t.position = new Vector3(-1f, 0f, 0f);
        var reached = new List<int>();
        // The object stands 1 away from the first given point, so the way is 1 + 2 = 3 long. With
        // SetSpeedBased the 3f is a speed, which gives a duration of 1 s.
        var tween = t.DOPath([Vector3.Zero, new Vector3(0f, 2f, 0f)], 3f).SetSpeedBased().SetEase(Ease.Linear).OnWaypointChange(reached.Add);
        host.RunSeconds(0.2f);
        Assert.Equal(1f, tween.Duration(), 4);
        // After 0.2 s it has moved 0.6 and is still on the way to the first point; after 0.4 s it
        // has moved 1.2 and has passed it. The object's own start is not reported as a waypoint.
        Assert.Empty(reached);
        host.RunSeconds(0.2f);
        Assert.Equal([0], reached);
        host.RunSeconds(0.8f);
        Assert.Equal([0, 1], reached);
        MathAssert.Near(new Vector3(0f, 2f, 0f), t.position);
    }

    [Fact]
    public void AnIncrementalLocalPathCarriesOnFromItsEnd()
    {
        using var host = Host();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var t = new GameObject("child").transform;
        t.SetParent(parent, false);
        t.DOLocalPath([Vector3.Zero, new Vector3(2f, 0f, 0f)], 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        host.RunSeconds(1.1f);
        // The second loop adds the path's offset of 2 to the first one, ending at local x = 4. The
        // parent at 10 makes that 14 in world space, so the path must write local positions.
        MathAssert.Near(new Vector3(4f, 0f, 0f), t.localPosition);
        MathAssert.Near(new Vector3(14f, 0f, 0f), t.position);
    }
}
