/*
 * Checks how GestureExtension reads the current touch: its position, its lookup by finger and
 * whether it lies over UI. Input is fed through the host and UiRig, and the static reads are
 * asserted straight after. With no matching touch they give a zero vector, a default touch or
 * false instead of throwing.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.Extensions;

public sealed class GestureExtensionTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A screen-space canvas with a 200-pixel image at the screen's centre.</summary>
    void Button() => UiRig.Add<Image>("button", UiRig.Canvas().transform, Vector2.Zero, new Vector2(200f));

    [Fact]
    public void WithNoTouchEveryReadIsEmpty()
    {
        Button();
        // The mouse rests on the button, so the false below shows that a pointer without a touch
        // does not count.
        host.Input.MousePosition = UiRig.ScreenCentre;
        host.RunFrame();

        Assert.Equal(Vector3.Zero, GestureExtension.TouchPosition());
        Assert.Equal(default, GestureExtension.GetTouchByFingerID(0));
        Assert.False(GestureExtension.IsMouseOverGameObject());
    }

    [Fact]
    public void TheTouchIsFoundByItsFinger()
    {
        UiRig.Press(host, new Vector2(100f, 200f));

        Assert.Equal(new Vector3(100f, 200f, 0f), GestureExtension.TouchPosition());
        var touch = GestureExtension.GetTouchByFingerID(0);
        Assert.Equal(new Vector2(100f, 200f), touch.position);
        Assert.Equal(TouchPhase.Began, touch.phase);
        // Fingers that are not down, the negative one included, give the default touch, so callers
        // cannot tell absence by an exception.
        Assert.Equal(default, GestureExtension.GetTouchByFingerID(1));
        Assert.Equal(default, GestureExtension.GetTouchByFingerID(-1));
    }

    [Fact]
    public void TheTouchIsGoneTheFrameAfterItEnds()
    {
        UiRig.Press(host, new Vector2(100f, 200f));
        UiRig.Release(host);
        // The ended touch can still be read in the frame of its release; one frame later it is
        // gone.
        Assert.Equal(TouchPhase.Ended, GestureExtension.GetTouchByFingerID(0).phase);

        host.RunFrame();

        Assert.Equal(Vector3.Zero, GestureExtension.TouchPosition());
        Assert.Equal(default, GestureExtension.GetTouchByFingerID(0));
    }

    /// <summary>
    /// The image is 200 pixels wide around the centre and so reaches 100 each way: 99 is inside,
    /// 101 just outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, -99f, true)]
    [InlineData(101f, 0f, false)]
    [InlineData(-400f, 300f, false)]
    public void ATouchIsOverTheUIOnlyOnAGraphic(float x, float y, bool expected)
    {
        Button();

        UiRig.Press(host, UiRig.ScreenCentre + new Vector2(x, y));

        Assert.Equal(expected, GestureExtension.IsMouseOverGameObject());
    }

    [Fact]
    public void WithoutAnEventSystemNoTouchIsOverTheUI()
    {
        Screen.width = 1280;
        Screen.height = 720;
        // The canvas is made by hand to keep the scene without an EventSystem; the null assertion
        // confirms that premise before the result is judged.
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        UiRig.Add<Image>("button", canvas.transform, Vector2.Zero, new Vector2(200f));

        UiRig.Press(host, UiRig.ScreenCentre);

        Assert.Null(EventSystem.current);
        Assert.False(GestureExtension.IsMouseOverGameObject());
    }
}
