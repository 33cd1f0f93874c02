/*
 * Builds a path mover in code over marker points and follows it along open, closed, reversed and
 * restarted paths. RunToIndex reads progress from the "Index: n" lines the mover logs, and
 * AssertFacing then compares the rotation the mover is turning towards with the expected
 * direction. The last tests check the path tween itself, which is registered under the mover's
 * transform, when the move restarts and when the mover is destroyed.
 */
using System.Reflection;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Forces;

/// <summary>The path mover: its waypoints, its loops and which way it faces at each waypoint.</summary>
public sealed class PathMoverTests
{
    /// <summary>
    /// Length of one pass along the path in either direction; RunToIndex waits up to three of
    /// these.
    /// </summary>
    const float PASS_SECONDS = 1f;

    static Transform Point(Vector3 at) => new GameObject("point") { transform = { position = at } }.transform;

    /// <summary>
    /// The high rotation speed lets the real rotation catch up with its target well within half a
    /// pass, which the yoyo test relies on when it reads transform.forward.
    /// </summary>
    static MoveObjectQV Mover(LoopType loop, bool closed, params Vector3[] points) =>
        Components.AddConfigured<MoveObjectQV>(mover => mover
            .With("points", points.Select(Point).ToList())
            .With("timeMove", PASS_SECONDS)
            .With("loopType", loop)
            .With("closedPath", closed)
            .With("lookAtTarget", true)
            .With("rotationSpeed", 1000f)
            .With("useDebug", true));

    /// <summary>
    /// Reads a private field by its name, so renaming targetQ breaks these tests at run time and
    /// not at compile time.
    /// </summary>
    static Quaternion TargetOf(MoveObjectQV mover) =>
        (Quaternion)typeof(MoveObjectQV).GetField("targetQ", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(mover)!;

    static Vector3 Facing(MoveObjectQV mover) => Vector3.Transform(Vector3.UnitZ, TargetOf(mover));

    /// <summary>Runs until the mover has logged that waypoint index <paramref name="times"/> times in all.</summary>
    static void RunToIndex(TestHost host, int index, int times = 1) =>
        Assert.True(host.RunUntil(() => host.Log.Texts.Count(t => t == "Index: " + index) >= times, 3f * PASS_SECONDS), "waypoint " + index + " never reached");

    /// <summary>
    /// A dot product above 0.999 allows about 2.5 degrees of error. The expected vector is
    /// normalised first, so callers can pass plain differences between points.
    /// </summary>
    static void AssertFacing(Vector3 expected, MoveObjectQV mover)
    {
        var facing = Facing(mover);
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), facing) > 0.999f, "facing " + facing + ", not " + expected);
    }

    [Fact]
    public void ATwoPointYoyoTurnsAroundAtEachEnd()
    {
        using var host = Host();
        var mover = Mover(LoopType.Yoyo, false, Vector3.Zero, new Vector3(0f, 2f, 6f));
        host.RunFrame();
        Assert.Equal(Vector3.Zero, mover.transform.position);
        // The second point is 2 m higher, yet the expected facing is level: the mover turns only
        // about the vertical here. Facing along the slope would give a dot product near 0.95 and
        // fail.
        AssertFacing(Vector3.UnitZ, mover);

        RunToIndex(host, 1);
        AssertFacing(-Vector3.UnitZ, mover);
        host.RunSeconds(PASS_SECONDS / 2f);
        // Halfway back: the path tween reports the backward pass too, and the mover faces the way it goes.
        Assert.Equal(3f, mover.transform.position.Z, 0.3f);
        Assert.True(Vector3.Dot(mover.transform.forward, -Vector3.UnitZ) > 0.999f, "not facing back; forward " + mover.transform.forward);

        // Counts are totals since the start. Index 0 was logged once when the path began, so its
        // second line marks the return.
        RunToIndex(host, 0, 2);
        AssertFacing(Vector3.UnitZ, mover);
        RunToIndex(host, 1, 2);
        AssertFacing(-Vector3.UnitZ, mover);
    }

    [Fact]
    public void AClosedPathFacesBackAtItsLastIndexThenForwardAgainAtIndexZero()
    {
        using var host = Host();
        var a = Vector3.Zero;
        var b = new Vector3(6f, 0f, 0f);
        var c = new Vector3(6f, 0f, 6f);
        var mover = Mover(LoopType.Yoyo, true, a, b, c);
        host.RunFrame();

        RunToIndex(host, 2);
        AssertFacing(a - c, mover);
        // Index 3 is the first point again: facing back toward the point before it.
        RunToIndex(host, 3);
        // At most a frame's travel past it.
        Assert.True(Vector3.Distance(a, mover.transform.position) < 0.5f, "index 3 reported away from the first point");
        AssertFacing(c - a, mover);
        // The way back passes index 2 and then index 1, whose first line came on the way out;
        // hence the count of two.
        RunToIndex(host, 1, 2);
        AssertFacing(a - b, mover);
        RunToIndex(host, 0, 2);
        AssertFacing(b - a, mover);
    }

    [Fact]
    public void AReversedPathStartsAtTheLastPointAfterItsDelay()
    {
        using var host = Host();
        var mover = Mover(LoopType.Restart, false, Vector3.Zero, new Vector3(4f, 0f, 0f)).With("reversePath", true).With("timeDelay", 0.5f);
        // Placed off the path, so any movement during the half-second delay would show.
        mover.transform.position = new Vector3(0f, 5f, 0f);
        host.RunSeconds(0.4f);
        Assert.Equal(new Vector3(0f, 5f, 0f), mover.transform.position);

        // Now 0.6 s in, which is 0.1 s into the pass from x = 4 towards x = 0.
        host.RunSeconds(0.2f);

        Assert.InRange(mover.transform.position.X, 3f, 4f);
        AssertFacing(-Vector3.UnitX, mover);
    }

    [Fact]
    public void MovingAgainDropsTheRunningPathTween()
    {
        using var host = Host();
        var mover = Mover(LoopType.Yoyo, false, Vector3.Zero, new Vector3(0f, 0f, 6f));
        host.RunSeconds(0.3f);

        mover.Move();
        mover.Move();
        host.RunFrame();

        // Back at the first point, a frame's travel along the path at most.
        Assert.InRange(mover.transform.position.Z, 0f, 0.2f);
        // Kill returns how many tweens it stopped. One means that neither the first tween nor the
        // one from the first Move call is still there.
        Assert.Equal(1, DOTween.Kill(mover.transform));
    }

    [Fact]
    public void DestroyingTheMoverKillsItsTween()
    {
        using var host = Host();
        var mover = Mover(LoopType.Yoyo, false, Vector3.Zero, new Vector3(0f, 0f, 6f));
        host.RunSeconds(0.3f);
        Assert.True(DOTween.IsTweening(mover.transform));

        // Destroys the component only; its game object stays, so the transform can still be asked
        // about tweens.
        Object.Destroy(mover);
        host.RunFrame();

        Assert.False(DOTween.IsTweening(mover.transform));
    }
}
