using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Player;

public sealed class CameraRayTests
{
    /// <summary>The shipped cameras with nothing to follow: the live one, and so the main camera, stands where it is put.</summary>
    static CameraRay RayFrom(TestHost host, Vector3 position, Vector3 euler)
    {
        var (_, cameras) = PlayerRig.BuildCameras();
        var live = cameras.GetComponent<VirtualCameraControllerQV>()!.CurrentCamera.transform;
        live.position = position;
        live.eulerAngles = euler;
        host.RunFrame();
        return cameras.GetComponent<CameraRay>()!;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, "expected " + expected + ", got " + actual);

    [Fact]
    public void TheRayGoesFromTheCameraThroughTheCrosshairInTheMiddleOfTheScreen()
    {
        using var host = Host();
        var ray = RayFrom(host, new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));

        var through = ray.GetRay();

        AssertNear(Vector3.UnitX, Vector3.Normalize(through.direction));
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), through.origin) < 0.2f, "starts at the camera: " + through.origin);
    }

    public static TheoryData<Vector3, float, Vector3> AimPoints => new()
    {
        // A sphere around a point ahead: the far crossing.
        { new Vector3(0f, 0f, 10f), 2f, new Vector3(0f, 0f, 12f) },
        // The camera inside the sphere: the crossing in front of it.
        { new Vector3(0f, 0f, 10f), 20f, new Vector3(0f, 0f, 30f) },
        { new Vector3(0f, 0f, -10f), 12f, new Vector3(0f, 0f, 2f) },
        // Off the ray: the point of the ray that far from it.
        { new Vector3(3f, 0f, 5f), 5f, new Vector3(0f, 0f, 9f) },
        // Spheres the ray misses, behind the camera or beside the ray: the camera's own position.
        { new Vector3(0f, 5f, -10f), 2f, Vector3.Zero },
        { new Vector3(0f, 3f, 4f), 1f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(AimPoints))]
    public void TheAimPointIsTheFarPointOfTheCrosshairRayAtTheDistanceFromThePoint(Vector3 point, float distance, Vector3 expected)
    {
        using var host = Host();
        var ray = RayFrom(host, Vector3.Zero, Vector3.Zero);

        AssertNear(expected, ray.GetRayPoint(point, distance));
    }

    [Fact]
    public void AnAimPointBeyondAWallIsBlockedAtTheWall()
    {
        using var host = Host();
        var wall = Box(new Vector3(0f, 1f, 9f), new Vector3(8f, 6f, 2f), "wall");
        var ray = RayFrom(host, new Vector3(0f, 1.6f, 0f), Vector3.Zero);
        var hand = new Vector3(0.3f, 1.2f, 0.5f);

        var aim = ray.GetRayPoint(hand, 15f);

        Assert.True(aim.Z > 10f, "aims past the wall: " + aim);
        Assert.True(ray.CheckObstacle(aim, out var hit, 1));
        Assert.Same(wall, hit.collider);
        Assert.Equal(8f, hit.point.Z, 0.01f);
        Assert.False(ray.CheckObstacle(aim, out _, 1 << 8), "a wall on a layer not asked for is no obstacle");
    }

    [Fact]
    public void AnAimPointShortOfTheWallOrIntoTheSkyIsClear()
    {
        using var host = Host();
        Floor();
        Box(new Vector3(0f, 1f, 9f), new Vector3(8f, 6f, 2f), "wall");
        var ray = RayFrom(host, new Vector3(0f, 1.6f, 0f), Vector3.Zero);

        Assert.False(ray.CheckObstacle(ray.GetRayPoint(Vector3.Zero, 5f), out _, -1), "short of the wall");

        VirtualCameraControllerQV.Ins!.CurrentCamera.transform.eulerAngles = new Vector3(-40f, 0f, 0f);
        host.RunFrame();
        var sky = ray.GetRayPoint(new Vector3(0f, 1.6f, 0f), 30f);
        Assert.True(sky.Y > 15f, "high above: " + sky);
        Assert.False(ray.CheckObstacle(sky, out _, -1), "nothing in the sky");
    }

    [Theory]
    [InlineData(1f, -3f, 2f, true, 2f, 1f)]
    [InlineData(1f, 2f, 1f, true, -1f, -1f)]
    [InlineData(1f, 0f, 1f, false, 0f, 0f)]
    [InlineData(-2f, 0f, 8f, true, -2f, 2f)]
    // No square term: the line's single root in both, instead of a division by zero.
    [InlineData(0f, 2f, -6f, true, 3f, 3f)]
    [InlineData(0f, 0f, 5f, false, 0f, 0f)]
    public void SolveQuadraticGivesTheRealRoots(float a, float b, float c, bool real, float x1, float x2)
    {
        Assert.Equal(real, CameraRay.SolveQuadratic(a, b, c, out var root1, out var root2));
        Assert.Equal(x1, root1, 0.0001f);
        Assert.Equal(x2, root2, 0.0001f);
    }
}
