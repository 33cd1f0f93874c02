/*
 * Checks three scene components by running frames and reading what they changed: a fill that
 * writes shader values to a renderer's material, a marker that clears its object's static flag,
 * and a preview point that takes over the current camera's targets. The fill and marker tests run
 * on a bare host, while the preview point needs a game in play because it works on the camera
 * controller found there.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Map;

public sealed class SmallSceneComponentsTests
{
    /// <summary>
    /// Fixes y at 2, height at 3 and offset at 0.5 before the first frame, so the expected numbers
    /// in the tests follow from these and the given amount.
    /// </summary>
    static FillMaterial Fill(TestHost host, float fillAmout, Renderer? renderer)
    {
        var fill = host.Add<FillMaterial>();
        fill.transform.position = new Vector3(0f, 2f, 0f);
        fill.height = 3f;
        fill.offset = 0.5f;
        fill.fillAmout = fillAmout;
        fill._renderer = renderer;
        return fill;
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 3f)]
    public void TheFillFollowsItsObjectsHeightAndWritesItsAmountEveryFrame(float fillAmout, float written)
    {
        using var host = new TestHost();
        var renderer = new GameObject("Vessel").AddComponent<MeshRenderer>();
        var fill = Fill(host, fillAmout, renderer);
        host.RunFrame();
        var material = renderer.material;
        // The centre is the object's y plus the offset plus 0.01: 2 + 0.5 + 0.01 = 2.51. The
        // amount is scaled by the height, so 0.5 is written as 0.5 * 3 = 1.5.
        Assert.Equal(2.51f, material.GetFloat(Material.Y_CENTER), 4);
        Assert.Equal(written, material.GetFloat(Material.FILL_AMOUNT), 4);

        // A foreign value and a new position are set between frames; a component that wrote only
        // once would leave the 9 and the old centre. At y -1 the centre becomes -1 + 0.5 + 0.01 =
        // -0.49.
        material.SetFloat(Material.FILL_AMOUNT, 9f);
        fill.transform.position = new Vector3(0f, -1f, 0f);
        host.RunFrame();

        Assert.Equal(written, material.GetFloat(Material.FILL_AMOUNT), 4);
        Assert.Equal(-0.49f, material.GetFloat(Material.Y_CENTER), 4);
    }

    [Fact]
    public void WithoutARendererTheFillDoesNothing()
    {
        using var host = new TestHost();
        var other = new GameObject("Untouched").AddComponent<MeshRenderer>();
        Fill(host, 0.5f, null);

        host.RunSeconds(0.1f);

        // A renderer without a shared material counts as not filled.
        Assert.False(other.sharedMaterial?.isFill ?? false);
        Assert.Empty(host.Log.Exceptions);
    }

    [Fact]
    public void ClearingTheStaticMarkLetsTheObjectMoveOnceItStarts()
    {
        using var host = new TestHost();
        var marker = host.Add<DisableStaticQV>();
        // Set before the first frame runs, so that the component finds the flag on when it starts.
        marker.gameObject.isStatic = true;

        host.RunFrame();

        Assert.False(marker.gameObject.isStatic);
    }

    [Fact]
    public void APreviewPointTurnsTheCurrentCameraOnItselfWithoutSwitchingCamera()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var cameras = VirtualCameraControllerQV.Ins!;
        // Taken before the point exists, so the comparison below can tell a retargeted camera from
        // a switched one.
        var before = cameras.CurrentCamera;
        var point = new GameObject("Preview point").AddComponent<CameraPreviewPointJX>();

        game.Host.RunFrame();

        Assert.Same(before, cameras.CurrentCamera);
        Assert.Same(point.transform, cameras.CurrentCamera.Follow);
        Assert.Same(point.transform, cameras.CurrentCamera.LookAt);
        Assert.Contains("Preview", game.Host.Log.Texts);
    }
}
