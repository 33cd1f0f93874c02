/*
 * Checks that AutoSizeCamera scales both the field of view and the orthographic size by the
 * screen's shape relative to a 16:9 reference. The scaling happens on activation, so screen size,
 * camera values and match type are set beforehand.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.GUI;

public class AutoSizeCameraTests
{
    [Theory]
    [InlineData(1920, 1080, AutoSizeMatchType.Width, 1f)]
    // A square screen is narrower than the 16:9 reference: width ratio 1 ÷ (16/9).
    [InlineData(1000, 1000, AutoSizeMatchType.Width, 0.5625f)]
    [InlineData(1000, 1000, AutoSizeMatchType.Height, 1.7778f)]
    public void The_view_scales_with_the_screen_shape_against_the_reference(int width, int height, AutoSizeMatchType match, float ratio)
    {
        using var host = new TestHost();
        Screen.width = width;
        Screen.height = height;
        var go = new GameObject("camera");
        // Kept inactive so that the component does not wake with default values.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.orthographicSize = 5f;
        go.AddComponent<AutoSizeCamera>().matchType = match;

        go.SetActive(true);

        Assert.Equal(60f * ratio, camera.fieldOfView, 0.01f);
        Assert.Equal(5f * ratio, camera.orthographicSize, 0.01f);
    }
}
