/*
 * Checks the camera's conversions between world, screen, viewport and rays, and the pixel size and
 * clear colour it reports. The constructor starts a host, sets a 1280 by 720 screen and places a
 * camera that is both moved and rotated, so a conversion that ignored either would fail. xUnit
 * builds a new instance for each test, so what one test changes on the camera does not reach the
 * next.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly TestHost host = new();
    readonly Camera camera;

    public CameraTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
        camera = new GameObject("cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(1f, 2f, -5f);
        camera.transform.rotation = Quaternion.Euler(10f, 20f, 0f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void APointStraightAheadIsAtTheScreenCentreAtItsDistance()
    {
        var point = camera.transform.position + camera.transform.forward * 7f;
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        Assert.Equal(7f, screen.Z, 4);
    }

    [Fact]
    public void RightAndUpOfTheViewAreRightAndUpOnTheScreen()
    {
        var t = camera.transform;
        var screen = camera.WorldToScreenPoint(t.position + t.forward * 5f + t.right + t.up);
        // Screen Y grows upwards: a point above the view axis lands above 360, half the height.
        Assert.True(screen.X > 640f && screen.Y > 360f);
        var viewport = camera.WorldToViewportPoint(t.position + t.forward * 5f + t.right + t.up);
        Assert.Equal(screen.X / 1280f, viewport.X, 4);
        Assert.Equal(screen.Y / 720f, viewport.Y, 4);
    }

    [Fact]
    public void APointBehindTheCameraHasNegativeDepth()
    {
        Assert.True(camera.WorldToScreenPoint(camera.transform.position - camera.transform.forward * 3f).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1280f, 720f, 10f)]
    [InlineData(200f, 650f, 0.5f)]
    public void ScreenToWorldUndoesWorldToScreen(float x, float y, float depth)
    {
        foreach (var orthographic in new[] { false, true })
        {
            camera.orthographic = orthographic;
            // The third component is the distance along the view direction, in orthographic mode
            // too, so it must survive the round trip.
            var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(x, back.X, 2);
            Assert.Equal(y, back.Y, 2);
            Assert.Equal(depth, back.Z, 3);
        }
    }

    [Fact]
    public void ARayThroughAScreenPointPassesThroughWhatIsDrawnThere()
    {
        var target = new Vector3(3f, 0.5f, 4f);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(screen);
        // Projecting the target onto the ray gives the ray's nearest point to it. If the two
        // coincide, the ray passes through the target.
        var along = Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
    }

    [Fact]
    public void AnOrthographicRayRunsAlongTheView()
    {
        camera.orthographic = true;
        var ray = camera.ScreenPointToRay(new Vector2(100f, 100f));
        Assert.True(Vector3.Distance(camera.transform.forward, ray.direction) < 1e-5f);
    }

    [Fact]
    public void ARenderTextureSetsThePixelSizeAndAspect()
    {
        camera.targetTexture = new RenderTexture(256, 512);
        Assert.Equal((256, 512), (camera.pixelWidth, camera.pixelHeight));
        // The texture replaces the screen as the measure: 256 / 512 is 0.5, and the centre moves
        // from X 640 to 128.
        Assert.Equal(0.5f, camera.aspect);
        Assert.Equal(128f, camera.WorldToScreenPoint(camera.transform.position + camera.transform.forward).X, 2);
    }

    [Fact]
    public void TheSkyboxColourIsTheBackgroundOfSkyboxCamerasOnly()
    {
        RenderSettings.skybox = new Material { color = Color.Cyan };
        // No clear flags have been set yet, so this also relies on a new camera clearing to the
        // skybox.
        Assert.Equal(Color.Cyan, camera.ClearColor);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Magenta;
        Assert.Equal(Color.Magenta, camera.ClearColor);
    }
}
