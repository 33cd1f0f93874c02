/*
 * Checks two layout helpers: AutoMatchCanvas, which sets the scaler's match from the shape of the
 * screen as soon as it is added, and ImageFillFollow, which moves a marker to the edge of a filled
 * image by the next frame.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class LayoutWidgetTests
{
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(720, 1600, 0f)]
    [InlineData(800, 1280, 1f)]
    [InlineData(1280, 720, 1f)]
    public void TheCanvasFollowsTheHeightOnlyOnScreensWiderThanTheReferenceShape(int width, int height, float match)
    {
        using var host = new TestHost();
        Screen.width = width;
        Screen.height = height;
        var go = new GameObject("canvas");
        // 0.5 is neither expected result, so both 0 and 1 prove that the component wrote the
        // value.
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;

        go.AddComponent<AutoMatchCanvas>();

        // 720 by 1280 is 0.5625 wide for its height and gives 0, as does the narrower 0.45; 800 by
        // 1280, at 0.625, gives 1.
        Assert.Equal(match, go.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    [Theory]
    [InlineData(0f, -240f)]
    [InlineData(0.25f, -120f)]
    [InlineData(1f, 240f)]
    public void TheMarkerRidesTheEdgeOfTheFill(float fill, float x)
    {
        using var host = UiRig.ContentHost();
        var bar = UiRig.Place<RectTransform>("GUI/Widgets/FillBar", UiRig.Canvas());
        var marker = bar.GetComponentInChildren<ImageFillFollow>()!;
        marker.followImage!.fillAmount = fill;

        host.RunFrame();

        // The offset is (fill - 0.5) * 480, so a fill of 0.25 gives -120.
        Assert.Equal(new Vector2(x, 0f), ((RectTransform)marker.transform).anchoredPosition);
    }
}
