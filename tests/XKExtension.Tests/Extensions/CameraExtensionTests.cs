/*
 * Tests that GetSize returns the world area an orthographic camera shows: the height is twice
 * orthographicSize, and the width is that height times the aspect ratio of the target texture or,
 * without one, the screen.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class CameraExtensionTests
{
    internal static Camera Orthographic(float orthographicSize = 5f)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>
    /// For 1280 by 720 and size 5 the height is 10 and the width 10 × 1280 / 720 = 160 / 9. A
    /// screen height of 0 counts as an aspect of 1, giving 10 by 10.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5f, 160f / 9f, 10f)]
    [InlineData(720, 1280, 5f, 5.625f, 10f)]
    [InlineData(800, 800, 0.5f, 1f, 1f)]
    [InlineData(1280, 0, 5f, 10f, 10f)]
    [InlineData(1280, 720, 0f, 0f, 0f)]
    public void GetSizeIsTheVisibleWidthAndHeight(int width, int height, float orthographicSize, float expectedWidth, float expectedHeight)
    {
        using var host = new TestHost();
        Screen.width = width;
        Screen.height = height;
        var size = Orthographic(orthographicSize).GetSize();

        Assert.Equal(expectedWidth, size.X, 4);
        Assert.Equal(expectedHeight, size.Y, 4);
    }

    [Fact]
    public void GetSizeFollowsTheTargetTextureRatherThanTheScreen()
    {
        using var host = new TestHost();
        Screen.width = 1280;
        Screen.height = 720;
        var camera = Orthographic();
        camera.targetTexture = new RenderTexture(200, 100);

        // The texture's aspect is 200 / 100 = 2, so the width is 20; the screen would have given
        // about 17.8.
        Assert.Equal(new Vector2(20f, 10f), camera.GetSize());
    }
}
