/*
 * Checks the tweened moves of an item: jumps, straight moves, turns, scale punches and growing in.
 * The mover object carries the position and rotation while a child graphic carries the scale, so
 * both can be animated at once and are measured separately. Tests start a tween, run the host for
 * part of its length, compare with the value expected at that point, then run past the end.
 * Several of them interrupt a tween to see which finish callbacks still run.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Character;

public sealed class MovingCTransformTests
{
    /// <summary>
    /// The graphic is a separate child, so scaling it leaves the mover's own transform untouched.
    /// </summary>
    static MovingCTransformQV Mover(out Transform graphic)
    {
        var go = new GameObject("item");
        graphic = new GameObject("graphic").transform;
        graphic.SetParent(go.transform, false);
        return go.AddComponent<MovingCTransformQV>().With("graphic", graphic);
    }

    [Fact]
    public void AJumpHopsToItsTargetWhileTheGraphicPeaksHalfway()
    {
        using var host = Host();
        var mover = Mover(out var graphic);
        var finished = 0;

        mover.Jump(new Vector3(2f, 0f, 0f), 0.3f, 2f, () => finished++);
        // Halfway through 0.3 s, the item is halfway to x = 2, at the full hop height of 2, with
        // the graphic at its largest.
        host.RunSeconds(0.15f);
        Assert.Equal(1.2f, graphic.localScale.X, 0.01f);
        Assert.Equal(2f, mover.transform.position.Y, 0.05f);
        Assert.Equal(1f, mover.transform.position.X, 0.05f);

        // The remaining half plus one frame, so that the tween is past its end and the exact end
        // values can be compared.
        host.RunFrames(host.FramesFor(0.15f) + 1);
        Assert.Equal(new Vector3(2f, 0f, 0f), mover.transform.position);
        Assert.Equal(1f, graphic.localScale.X, 0.0001f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ASecondPunchGrowsFromWhereTheFirstWas()
    {
        using var host = Host();
        var mover = Mover(out var graphic);

        mover.ImpressScale();
        // Three frames: part way into the punch.
        host.RunFrames(3);
        // The scale at the interruption is kept as the floor for the next check: a punch that
        // snapped back to 1 first would fall below it.
        var interrupted = graphic.localScale.X;
        Assert.InRange(interrupted, 1.05f, 1.15f);

        mover.ImpressScale();
        host.RunFrame();
        Assert.InRange(graphic.localScale.X, interrupted, 1.2f);
        // One frame of the 0.1 s growth has already run, hence the minus one; the peak of 1.2
        // falls on the last of them. The way back to 1 takes another 0.2 s.
        host.RunFrames(host.FramesFor(0.1f) - 1);
        Assert.Equal(1.2f, graphic.localScale.X, 0.001f);
        host.RunFrames(host.FramesFor(0.2f) + 1);
        Assert.Equal(1f, graphic.localScale.X, 0.0001f);
    }

    [Fact]
    public void AJumpStopsARunningMoveWithoutItsFinish()
    {
        using var host = Host();
        var mover = Mover(out var graphic);
        var calls = new List<string>();
        mover.LocalMove(new Vector3(0f, 0f, 4f), 1f, () => calls.Add("move"));
        host.RunSeconds(0.5f);
        var from = mover.transform.position;
        // The move is linear: half of 1 s covers 2 of the 4 m.
        Assert.Equal(2f, from.Z, 0.05f);

        mover.Jump(new Vector3(0f, 0f, -1f), 0.3f, 1f, () => calls.Add("jump"));
        host.RunFrame();
        // Only one frame has run, so the item must already be going back, and from the place it
        // stopped rather than from the move's target.
        Assert.True(mover.transform.position.Z < from.Z, "jumping back from where the move stopped");
        host.RunSeconds(1f);

        // The full second covers the rest of the move as well, so its callback would have shown up
        // if the move were still alive.
        Assert.Equal(["jump"], calls);
        Assert.Equal(new Vector3(0f, 0f, -1f), mover.transform.position);
    }

    [Fact]
    public void SettingThePositionCancelsAJumpAndItsFinish()
    {
        using var host = Host();
        var mover = Mover(out _);
        var finished = false;
        mover.Jump(new Vector3(3f, 0f, 0f), 0.5f, 1f, () => finished = true);
        // Five frames: part way into the jump.
        host.RunFrames(5);

        mover.SetPosition(new Vector3(-1f, 0f, 0f));
        // Longer than the whole jump, so a surviving tween would have moved the item and called
        // the finish by now.
        host.RunSeconds(1f);

        Assert.False(finished);
        Assert.Equal(new Vector3(-1f, 0f, 0f), mover.transform.position);
    }

    [Fact]
    public void AMoveEndsWithAPunchAfterItsFinish()
    {
        using var host = Host();
        var mover = Mover(out var graphic);
        var scaleAtFinish = 0f;
        // The scale is captured inside the callback; a value of exactly 1 shows that the punch has
        // not begun at that point.
        mover.WorldMove(new Vector3(1f, 0f, 0f), 0.2f, () => scaleAtFinish = graphic.localScale.X);

        host.RunFrames(host.FramesFor(0.2f) + 1);
        Assert.Equal(1f, scaleAtFinish);
        // Three frames: part way into the punch that follows the move.
        host.RunFrames(3);
        Assert.True(graphic.localScale.X > 1.05f, "punching: " + graphic.localScale.X);
    }

    [Fact]
    public void ScaleUpGrowsFromNothingInHalfASecond()
    {
        using var host = Host();
        var mover = Mover(out var graphic);

        mover.ScaleUp();
        // The scale is zero right after the call, before a frame runs, so the graphic does not
        // flash at full size.
        Assert.Equal(Vector3.Zero, graphic.localScale);
        host.RunSeconds(0.25f);
        Assert.InRange(graphic.localScale.X, 0.5f, 0.95f);
        host.RunFrames(host.FramesFor(0.25f) + 1);
        Assert.Equal(Vector3.One, graphic.localScale);
    }

    [Fact]
    public void RotatesTheShortWayRound()
    {
        using var host = Host();
        var mover = Mover(out _);
        mover.transform.eulerAngles = new Vector3(0f, 350f, 0f);

        // From 350° to 10° is 20° the short way, passing 0° at half time. The long way would face
        // backwards at that moment.
        mover.WorldRotate(new Vector3(0f, 10f, 0f), 0.2f);
        host.RunSeconds(0.1f);
        // Directions are compared instead of angles, because a heading near zero may read as 0 or
        // as almost 360.
        Assert.Equal(0f, Vector3.Angle(mover.transform.forward, Vector3.Forward), 0.5f);
        host.RunFrames(host.FramesFor(0.1f) + 1);
        Assert.Equal(10f, mover.transform.eulerAngles.Y, 0.01f);
    }

    [Fact]
    public void DestroyingItEndsItsTweens()
    {
        using var host = Host();
        var mover = Mover(out var graphic);
        var finished = false;
        mover.LocalMove(new Vector3(5f, 0f, 0f), 0.5f, () => finished = true);
        mover.ImpressScale();
        // Three frames: part way into both tweens.
        host.RunFrames(3);

        // Only the component is destroyed. The object and its child remain, so their transforms
        // can still be read afterwards.
        Object.Destroy(mover);
        host.RunFrame();
        // Measured after the frame that completes the destruction, so whatever changes later comes
        // from a tween left running.
        var position = mover.transform.position;
        var scale = graphic.localScale;
        host.RunSeconds(1f);

        Assert.False(finished);
        Assert.Equal(position, mover.transform.position);
        Assert.Equal(scale, graphic.localScale);
    }
}
