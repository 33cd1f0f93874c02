/*
 * Checks the timing of scripted camera shots and the state they leave. Point builds a view point,
 * and SequenceRunner plays a sequence as a coroutine and reports its end. The first test times a
 * single point, as a cut and as a blend; the group tests put a standing player in the scene and
 * check that the group takes control away and does not give it back. Times are read from the
 * host's clock, with small tolerances for frame steps.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Views;

/// <summary>Scripted shots: when a view point is in place and ends, and what a group leaves behind.</summary>
public sealed class CameraViewTests
{
    // The brain's default blend.
    const float BLEND_SECONDS = 2f;
    const float VIEW_SECONDS = 1f;

    /// <summary>Runs a sequence on its own and says when it has ended.</summary>
    sealed class SequenceRunner : Behaviour
    {
        public bool Ended { get; private set; }

        public void Run(IEnumerator sequence) => StartCoroutine(Track(sequence));

        /// <summary>
        /// Waits for the inner sequence to finish before setting Ended, so the flag marks the end
        /// of the whole shot and not of its first step.
        /// </summary>
        IEnumerator Track(IEnumerator sequence)
        {
            yield return sequence;
            Ended = true;
        }
    }

    static CameraViewPointQV Point(Vector3 at, bool smooth, float distance = 6f, float seconds = VIEW_SECONDS) =>
        Components.AddConfigured<CameraViewPointQV>(p =>
        {
            p.transform.position = at;
            p.With("viewTime", seconds).With("viewDistance", distance).With("smooth", smooth);
        });

    /// <summary>
    /// The second value is the delay before OnView: none for a cut, the blend time when smooth.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, BLEND_SECONDS)]
    public void AViewIsInPlaceAtOnceForACutAndAfterTheBlendWhenSmoothThenHoldsItsTime(bool smooth, float inPlace)
    {
        using var host = Host();
        var (_, cameras) = PlayerRig.BuildCameras();
        var controller = cameras.GetComponent<VirtualCameraControllerQV>()!;
        host.RunFrame();
        var liveBefore = controller.CurrentCamera;
        var point = Point(new Vector3(3f, 4f, -2f), smooth, distance: 7.5f);
        // Negative means not viewed yet, since the clock itself can read 0.
        var viewedAt = -1f;
        point.OnView.AddListener(() => viewedAt = Time.time);
        var runner = host.Add<SequenceRunner>();

        var started = Time.time;
        runner.Run(point.IEView());

        Assert.True(controller.IsFollowing(point.transform));
        // A smooth view must switch to another virtual camera so that there are two to blend
        // between; a cut keeps the live one.
        Assert.Equal(smooth, !ReferenceEquals(liveBefore, controller.CurrentCamera));
        // The distance of 7.5 differs from the helper's default of 6, and inactive cameras are
        // checked as well.
        Assert.All(cameras.GetComponentsInChildren<VirtualCamera>(true), c => Assert.Equal(7.5f, c.cameraDistance));
        Assert.True(host.RunUntil(() => viewedAt >= 0f, 5f));
        Assert.Equal(inPlace, viewedAt - started, 0.05f);
        Assert.True(host.RunUntil(() => runner.Ended, 5f));
        // The hold starts after the blend: 0 + 1 = 1 s for a cut and 2 + 1 = 3 s when smooth.
        Assert.Equal(inPlace + VIEW_SECONDS, Time.time - started, 0.05f);
    }

    [Fact]
    public void AGroupWithNoPointsOnlyTakesThePlayersControl()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        GameplayManagerQV.Ins!.With("player", rig.Player);
        var group = host.Add<CameraViewGroupQV>();
        var runner = host.Add<SequenceRunner>();

        // No view points are set, so the sequence must end within a frame, with the camera still
        // following the player's pivot.
        runner.Run(group.IEView());
        host.RunFrame();

        Assert.True(runner.Ended);
        Assert.False(rig.Player.IsActivated);
        Assert.True(rig.Cameras.IsFollowing(rig.Pivot.CFT));
    }

    [Fact]
    public void AGroupPlaysItsPointsInOrderAndLeavesTheCameraOnTheLastOne()
    {
        using var host = Host();
        var rig = PlayerRig.Standing(host);
        GameplayManagerQV.Ins!.With("player", rig.Player);
        var first = Point(new Vector3(0f, 5f, -6f), smooth: false);
        var last = Point(new Vector3(4f, 3f, 6f), smooth: true);
        var viewed = new List<CameraViewPointQV>();
        first.OnView.AddListener(() => viewed.Add(first));
        last.OnView.AddListener(() => viewed.Add(last));
        var group = host.Add<CameraViewGroupQV>(g => g.With("viewPoints", new List<CameraViewPointQV> { first, last }));

        group.View();
        Assert.False(rig.Player.IsActivated);
        Assert.True(rig.Cameras.IsFollowing(first.transform));
        // The second view is due after about 3 s: one second of holding the first, then the 2 s
        // blend.
        Assert.True(host.RunUntil(() => viewed.Count == 2, 10f));
        Assert.Equal([first, last], viewed);
        // Runs past the last point's hold, so a camera or control handed back after the group
        // ended would be noticed.
        host.RunSeconds(VIEW_SECONDS + 3f);

        Assert.True(rig.Cameras.IsFollowing(last.transform));
        Assert.False(rig.Player.IsActivated);
        Assert.Same(last.transform, rig.Brain.ActiveVirtualCamera!.Follow);
    }
}
