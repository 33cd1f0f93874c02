/*
 * Checks where followers land on the canvas as their target or the camera moves, and how they are
 * spawned, pooled, scaled and destroyed. The constructor builds a camera, a canvas, a manager and
 * an inactive template, and Spawn asks the manager for a follower of the shared target. Tests then
 * move something, run frames and read the anchored position through Shown. Expected positions are
 * in canvas units from the centre, so the view's edges lie at 640 across and 360 up.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.TransformFollower;

/// <summary>
/// Followers on a 1280 × 720 overlay canvas, in a parent that fills it (so a local point is one relative to the
/// screen's centre), over a 60° camera at the origin looking along +z.
/// </summary>
public sealed class TransformFollowerTests : IDisposable
{
    // Half the view's height at 10 m: tan(30°) × 10.
    static readonly float HalfHeightAt10 = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;

    readonly TestHost host = new();
    readonly Camera cam;
    readonly TransformFollowerManager manager;
    readonly RectTransform followers;
    readonly TransformFollowerUI template;
    readonly Transform target = new GameObject("target").transform;

    public TransformFollowerTests()
    {
        var canvas = UiRig.Canvas();
        var camObject = new GameObject("camera") { tag = "MainCamera" };
        cam = camObject.AddComponent<Camera>();
        followers = UiRig.Rect("followers", canvas.transform, Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with a zero size stretch the parent over the whole canvas,
        // which keeps its centre on the screen's centre.
        followers.anchorMin = Vector2.Zero;
        followers.anchorMax = Vector2.One;
        manager = new GameObject("manager").AddComponent<TransformFollowerManager>();
        manager.worldFollowerParent = followers;
        manager.mainCavas = canvas;
        var templateObject = new GameObject("marker");
        // Switched off before the components are added, so the template never acts as a follower
        // itself; the spawned ones are active.
        templateObject.SetActive(false);
        templateObject.AddComponent<RectTransform>().sizeDelta = new Vector2(40f, 40f);
        template = templateObject.AddComponent<TransformFollowerUI>();
        target.position = new Vector3(0f, 0f, 10f);
    }

    public void Dispose() => host.Dispose();

    TransformFollowerUI Spawn(bool notFollowByTransform = false)
    {
        // The flag has to be on the template before the spawn, as the new follower takes its
        // setting from there. It is written on each call, so an earlier call's choice does not
        // linger.
        template.notFollowByTransform = notFollowByTransform;
        return manager.SpawnControlPositionUI(template, target);
    }

    static Vector2 Shown(TransformFollowerUI follower) => ((RectTransform)follower.transform).anchoredPosition;

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }

    [Fact]
    public void AFollowerIsPlacedAtOnceOverItsTargetAndFollowsItLateInEachFrame()
    {
        var follower = Spawn();
        Assert.Equal(followers, follower.transform.parent);
        AssertNear(Vector2.Zero, Shown(follower));

        // At the top edge of the view and a quarter of its width to the right.
        target.position = new Vector3(HalfHeightAt10 * 16f / 9f / 2f, HalfHeightAt10, 10f);
        host.RunFrame();

        // The half height of about 5.77 m maps to 360, and the half width, 16/9 of that or about
        // 10.26 m, to 640. The target stands at half the half width, hence 320.
        AssertNear(new Vector2(320f, 360f), Shown(follower));
        var world = manager.GetWorldPos(followers, target.position);
        // On an overlay canvas world positions are screen pixels from the bottom left corner, so
        // the centre (640, 360) is added to the local point.
        Assert.Equal(new Vector3(640f + 320f, 360f + 360f, 0f), world, new Vector3Near(0.01f));
    }

    [Fact]
    public void WithoutATargetOrOnceItIsDestroyedTheFollowerGoesTo100By100()
    {
        // Spawned from the pool directly, bypassing the manager, so no target was ever given. The
        // position is checked before any frame runs.
        var unset = PoolObjects.Ins.Spawn(template, followers).SetParent(followers).ResetPos();
        Assert.Equal(new Vector2(100f, 100f), Shown(unset));

        var follower = Spawn();
        Object.Destroy(target.gameObject);
        // Two frames: the target is gone and the follower has seen it.
        host.RunFrames(2);

        Assert.Equal(new Vector2(100f, 100f), Shown(follower));
    }

    [Fact]
    public void FollowingTheCapturedPointTheTargetsMovesAreIgnoredButTheCamerasAreNot()
    {
        var follower = Spawn(notFollowByTransform: true);

        target.position = new Vector3(0f, HalfHeightAt10, 10f);
        host.RunFrame();
        AssertNear(Vector2.Zero, Shown(follower));

        // The captured point stays at (0, 0, 10). Lowering the camera by half the view's height
        // puts that point on the top edge, which is 360 above the centre.
        cam.transform.position = new Vector3(0f, -HalfHeightAt10, 0f);
        host.RunFrame();
        AssertNear(new Vector2(0f, 360f), Shown(follower));
    }

    [Fact]
    public void APointBehindTheCameraStillGivesAPositionAndTheFollowerStaysShown()
    {
        var follower = Spawn();

        target.position = new Vector3(2f, 1f, -10f);
        host.RunFrame();

        var shown = Shown(follower);
        // No exact position is pinned for a point behind the camera, only that it is finite and
        // has left the centre, where the follower started.
        Assert.True(float.IsFinite(shown.X) && float.IsFinite(shown.Y));
        Assert.NotEqual(Vector2.Zero, shown);
        Assert.True(follower.gameObject.activeInHierarchy);
    }

    [Fact]
    public void WithoutACameraSetTheManagerTakesTheMainCameraOnce()
    {

        Spawn();
        Spawn();

        Assert.Same(cam, manager._mCamera);
        // The manager was given no camera, so the first spawn looks up the tagged one. A second
        // log line would mean that the second spawn searched again.
        Assert.Equal(["Get cam"], host.Log.Of(LogType.Log));
    }

    [Fact]
    public void AFollowPointOwnsOneFollowerThatGoesWithItsObject()
    {
        var point = target.gameObject.AddComponent<BasicFP>();
        point.followerPrefab = template;

        var follower = point.Follower!;
        Assert.Same(follower, point.Follower);
        Assert.True(follower.gameObject.activeSelf);

        point.enabled = false;
        Assert.False(follower.gameObject.activeSelf);
        point.enabled = true;
        Assert.True(follower.gameObject.activeSelf);

        point.DestroyFollower();
        Assert.True(follower.IsInPool);
        // The next one is the pooled one again.
        Assert.Same(follower, point.Follower);
        // Reading Follower is what took it back out of the pool, so the property has a side
        // effect: a read after DestroyFollower spawns again.
        Assert.False(follower.IsInPool);

        Object.Destroy(target.gameObject);
        host.RunFrame();
        // Destroying the point's object destroys the follower outright, whereas DestroyFollower
        // above returned it to the pool for reuse.
        Assert.False(follower.IsAlive);
    }

    [Fact]
    public void WithoutAManagerAFollowPointHasNoFollower()
    {
        Object.Destroy(manager.gameObject);
        // Destroy takes effect during the frame, so one must run before the manager counts as
        // gone. Warnings up to that point are then counted and skipped below.
        host.RunFrame();
        var warned = host.Log.Warnings.Count();
        var point = target.gameObject.AddComponent<BasicFP>();
        point.followerPrefab = template;

        Assert.Null(point.Follower);
        Assert.Single(host.Log.Warnings.Skip(warned));
    }

    [Fact]
    public void ScalingTakesAFifthOfASecondOfGameTime()
    {
        var follower = Spawn();

        follower.ScaleUp();
        // A fifth of a second and a frame.
        host.RunFrames(13);
        Assert.Equal(1.3f, follower.transform.localScale.X, 1e-4f);

        follower.ScaleDown();
        // Stopped just after the scaling down began. Had it run on real time, these 13 frames
        // would have brought the scale to 1; instead it holds 1.3 and finishes once time runs
        // again.
        Time.timeScale = 0f;
        // A fifth of a second and a frame, with game time stopped.
        host.RunFrames(13);
        Assert.Equal(1.3f, follower.transform.localScale.X, 1e-4f);
        Time.timeScale = 1f;
        // A fifth of a second and a frame.
        host.RunFrames(13);
        Assert.Equal(1f, follower.transform.localScale.X, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    public void TheRightZAngleIsTheDirectionsAngleFromPlusX(float x, float y, float degrees)
    {
        // The z of 5 must not affect the result, and neither does the length: (0, 2) gives 90.
        // Angles are signed, so (1, -1) gives -45 and not 315.
        Assert.Equal(degrees, TransformFollowerUI.GetRightZAngle(new Vector3(x, y, 5f)), 1e-4f);
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
