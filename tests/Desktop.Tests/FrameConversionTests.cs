/*
 * Checks RaylibFrame's conversions of points, transforms, views and projections by computing the
 * same result with Raymath and comparing the two within a small tolerance. The last test passes
 * one point through view and projection together and compares it with the camera's own viewport
 * answer.
 */
using Engine;
using Engine.Raylib;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The game-frame to raylib-frame mapping, checked against raylib's own maths (no window needed).</summary>
public sealed class FrameConversionTests : IDisposable
{
    /// <summary>
    /// xunit creates the class anew for each test case, so each has its own host, disposed after
    /// it.
    /// </summary>
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<Vector3> Points => new() { new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, -7f) };

    [Theory]
    [MemberData(nameof(Points))]
    public void ATransformMovesMirroredPointsOntoTheMirroredResult(Vector3 point)
    {
        // The left factor applies first: scale, then rotation, then translation. Uneven scale and
        // turns about three axes make a wrong order or a missed mirroring show.
        var game = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(20f, 35f, -10f))
            * Matrix4x4.CreateTranslation(3f, -1f, 4f);
        var moved = Raymath.Vector3Transform(RaylibFrame.Point(point), RaylibFrame.Transform(game));
        // Mirroring and then moving must equal moving and then mirroring.
        AssertClose(RaylibFrame.Point(Vector3.Transform(point, game)), moved);
    }

    [Fact]
    public void TheCameraViewIsRaylibsLookAtOfTheMirroredPose()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(2f, 3f, -6f);
        camera.transform.LookAt(new Vector3(0f, 1f, 1f));
        var t = camera.transform;
        // LookAt takes a target point, not a direction, hence the position plus forward.
        var expected = Raymath.MatrixLookAt(RaylibFrame.Point(t.position), RaylibFrame.Point(t.position + t.forward), RaylibFrame.Direction(t.up));
        AssertClose(expected, RaylibFrame.View(camera));
    }

    [Fact]
    public void TheProjectionIsRaylibsPerspective()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        // Raymath wants the angle in radians, while the camera holds degrees: 50 becomes about
        // 0.873.
        var expected = Raymath.MatrixPerspective(50f * Mathf.Deg2Rad, camera.aspect, 0.3f, 200f);
        AssertClose(expected, RaylibFrame.Projection(camera));
    }

    [Fact]
    public void APointAheadAndRightOfTheCameraLandsRightOfCentreInRaylibsClipSpace()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        var ahead = new Vector3(1f, 0.5f, 5f);
        var view = Raymath.Vector3Transform(RaylibFrame.Point(ahead), RaylibFrame.View(camera));
        Assert.True(view.Z < 0f, "in front of an OpenGL camera means negative z");
        // Vector4.Transform treats the vector as a row, while this projection is laid out for
        // column vectors, hence the transpose.
        var clip = Vector4.Transform(new Vector4(view, 1f), Matrix4x4.Transpose(RaylibFrame.Projection(camera)));
        var screen = camera.WorldToViewportPoint(ahead);
        // Viewport coordinates run from 0 to 1 and clip space from -1 to 1, so 0.75 becomes 0.5.
        Assert.Equal(screen.X * 2f - 1f, clip.X / clip.W, 4);
        Assert.Equal(screen.Y * 2f - 1f, clip.Y / clip.W, 4);
        Assert.True(screen.X > 0.5f && screen.Y > 0.5f);
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Compares by row and column, so a transposed matrix fails and the message names the cell.
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
    }
}
