/*
 * Checks how a toggler that moves a transform between two poses behaves when its move is
 * interrupted, made as a jump, or cut off by destruction. The tests build one with Mover, start it
 * with Open or Close, advance the host's clock and read local positions and finish callbacks.
 * OpenedPartWay serves the tests that need a move still in flight.
 */
using Engine;
using Engine.Testing;
using Engine.Tweening;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class TransformTogglerTests
{
    static readonly Vector3 open = new(0f, 0f, 2f);

    /// <summary>A toggler moving a leaf of its own, 0.2 s into a 0.5 s open.</summary>
    static TransformToggler OpenedPartWay(TestHost host, out Transform leaf, Action finish)
    {
        // The leaf is a separate object, so tests can tell whether the toggler moves its main
        // transform or wrongly its own, and can still read the leaf once the door is destroyed.
        leaf = new GameObject("leaf").transform;
        var door = Mover(Pose(Vector3.Zero), Pose(open), 0.5f, main: leaf);
        door.Open(finish);
        host.RunSeconds(0.2f);
        return door;
    }

    [Fact]
    public void OpenThenCloseInQuickSuccessionEndsClosedWithOnlyTheClosesFinish()
    {
        using var host = Host();
        var door = Mover(Pose(Vector3.Zero), Pose(open, new Vector3(0f, 90f, 0f)), 0.5f);
        var calls = new List<string>();

        door.Open(() => calls.Add("open"));
        host.RunSeconds(0.25f);
        var halfway = door.transform.localPosition.Z;
        // Half the time of a 2 unit move; the wide range around 1 leaves room for easing.
        Assert.InRange(halfway, 0.5f, 1.5f);

        door.Close(() => calls.Add("close"));
        host.RunFrame();
        // A close that began from the full open pose would be near Z 2 after one frame and fail
        // here.
        Assert.True(door.transform.localPosition.Z < halfway, "closing from where the open stopped");
        // Longer than either 0.5 s move, so a finish from the interrupted open would have been
        // recorded by now.
        host.RunSeconds(1f);

        Assert.Equal(["close"], calls);
        Assert.Equal(Vector3.Zero, door.transform.localPosition);
        Assert.Equal(0f, door.transform.localEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ItsTweensCarryTheToggleIdOfTheComponent()
    {
        using var host = Host();
        var door = Mover(Pose(Vector3.Zero), Pose(open), 0.5f);

        door.Open(null);

        // Checked with no frame run: the tween must exist under this id as soon as Open returns.
        Assert.True(DOTween.IsTweening("toggle_" + door.GetInstanceID()));
    }

    [Fact]
    public void SetStatePosesTheMainTransformAndStopsAnOpenWithoutItsFinish()
    {
        using var host = Host();
        var finished = 0;
        var door = OpenedPartWay(host, out var leaf, () => finished++);
        door.SetState(false);
        Assert.Equal(Vector3.Zero, leaf.localPosition);

        // The open had 0.3 s left, so a tween that survived SetState would have moved the leaf
        // again within this second.
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, leaf.localPosition);
        Assert.Equal(0, finished);
        Assert.Equal(Vector3.Zero, door.transform.localPosition);

        door.SetState(true);
        Assert.Equal(open, leaf.localPosition);
        Assert.Equal(Vector3.Zero, door.transform.localPosition);
    }

    [Fact]
    public void AJumpOpenArcsAboveTheStraightWayAndACloseSlidesBack()
    {
        using var host = Host();
        var lid = Mover(Pose(Vector3.Zero), Pose(open), 0.5f, doJump: true, jumpForce: 1f);
        var finished = 0;

        lid.Open(() => finished++);
        host.RunSeconds(0.25f);
        // Both poses have Y 0, so the height halfway comes from the jump alone and equals the jump
        // force of 1.
        Assert.Equal(1f, lid.transform.localPosition.Y, 0.1f);
        host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
        Assert.Equal(open, lid.transform.localPosition);

        lid.Close(null);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, lid.transform.localPosition.Y, 0.001f);
    }

    [Fact]
    public void DestroyingItStopsItsTweens()
    {
        using var host = Host();
        var finished = 0;
        var door = OpenedPartWay(host, out var leaf, () => finished++);
        Object.Destroy(door.gameObject);
        host.RunFrame();
        // Read after the frame that carries out the destruction, so the comparison starts from the
        // leaf's final place.
        var stopped = leaf.localPosition;
        host.RunSeconds(0.5f);

        Assert.Equal(stopped, leaf.localPosition);
        Assert.Equal(0, finished);
    }
}
