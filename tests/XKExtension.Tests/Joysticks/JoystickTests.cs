/*
 * Tests how a joystick turns a pointer drag into a direction: scaling by the ring's radius, dead
 * zone, axis limits, snapping, and a ring that follows the finger. Stick builds a centred joystick
 * with known sizes, Drag presses its middle and moves by a pixel offset, and the tests then read
 * Direction and the handle's position. Options must be passed through Stick's callback, which runs
 * before the object is switched on. The dynamic ring is tested on the shipped widget instead, and
 * one test sets up a stick with no canvas at all.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.Joysticks;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.Joysticks;

public class JoystickTests
{
    /// <summary>
    /// With a radius of 100, a drag in pixels divided by 100 is the expected reading.
    /// </summary>
    const float RADIUS = 100f;

    /// <summary>A stick at the screen's centre with a ring of radius 100 that takes touches itself.</summary>
    static T Stick<T>(Canvas canvas, Action<T>? set = null) where T : Joystick
    {
        var root = UiRig.Rect("stick", canvas.transform, Vector2.Zero, new Vector2(2f * RADIUS));
        // Kept inactive until ring, handle and options are set, because activation runs the
        // joystick's set-up, which uses them.
        root.gameObject.SetActive(false);
        var stick = root.gameObject.AddComponent<T>();
        stick.background = UiRig.Add<Image>("ring", root, Vector2.Zero, new Vector2(2f * RADIUS)).rectTransform;
        stick.handle = UiRig.Rect("handle", stick.background, Vector2.Zero, new Vector2(40f));
        set?.Invoke(stick);
        root.gameObject.SetActive(true);
        return stick;
    }

    static void Drag(TestHost host, Vector2 by)
    {
        // Pressing the exact centre makes the drag offset equal to the finger's distance from the
        // middle of the ring.
        UiRig.Press(host, UiRig.ScreenCentre);
        UiRig.DragBy(host, by);
    }

    /// <summary>
    /// Shared with the touch area's tests. The tolerance absorbs rounding from dividing pixels by
    /// the radius.
    /// </summary>
    internal static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A drag of exactly the dead zone still reads zero. Beyond it the value is not rescaled: 70
    /// pixels with a dead zone of 0.5 give 0.7, not 0.4. 150 pixels are held to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f, 0f)]
    [InlineData(0.5f, 70f, 0.7f)]
    [InlineData(0f, 30f, 0.3f)]
    [InlineData(0f, 150f, 1f)]
    public void ADragReadsInRingRadiiWithADeadZoneAndAtMostOne(float deadZone, float pixels, float expected)
    {
        using var host = new TestHost();
        var stick = Stick<FixedJoystick>(UiRig.Canvas(), s => s.DeadZone = deadZone);

        Drag(host, new Vector2(pixels, 0f));

        Near(new Vector2(expected, 0f), stick.Direction);
        // The handle is drawn from the filtered direction, so it rests in the centre inside the
        // dead zone and stops at the ring's edge.
        Near(new Vector2(expected * RADIUS, 0f), stick.handle!.anchoredPosition);
    }

    [Fact]
    public void AStickForOneAxisIgnoresTheOtherAndLettingGoCentresIt()
    {
        using var host = new TestHost();
        var stick = Stick<FixedJoystick>(UiRig.Canvas(), s => s.AxisOptions = AxisOptions.Horizontal);
        var (downs, drags, ups) = (0, 0, 0);
        stick.OnPointerDownCallBack += () => downs++;
        stick.OnDragCallBack += () => drags++;
        stick.OnPointerUpCallBack += () => ups++;

        Drag(host, new Vector2(-30f, 60f));
        Near(new Vector2(-0.3f, 0f), stick.Direction);
        Near(new Vector2(-30f, 0f), stick.handle!.anchoredPosition);

        UiRig.Release(host);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
        Assert.Equal((1, 2, 1), (downs, drags, ups));
    }

    /// <summary>
    /// Angles are measured from straight up. Up to 22.5 degrees only the vertical axis counts,
    /// between 22.5 and 67.5 both do, and from there to the side only the horizontal. The lower
    /// half mirrors this: 150 is 30 degrees from straight down, so both axes count.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(22.4f, 0f, 1f)]
    [InlineData(22.6f, 1f, 1f)]
    [InlineData(67.4f, 1f, 1f)]
    [InlineData(67.6f, 1f, 0f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(150f, 1f, -1f)]
    [InlineData(-120f, -1f, -1f)]
    public void SnappingWithBothAxesCountsAnAxisOnlyNearItsDirection(float degreesFromUp, float horizontal, float vertical)
    {
        using var host = new TestHost();
        var stick = Stick<FixedJoystick>(UiRig.Canvas(), s => s.SnapX = s.SnapY = true);
        var radians = degreesFromUp * MathF.PI / 180f;

        // Sine goes to X and cosine to Y because the angle starts at up. The drag is 0.6 of the
        // radius, yet the snapped axes read a full 1 or -1.
        Drag(host, new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 60f);

        Assert.Equal(new Vector2(horizontal, vertical), stick.Direction);
    }

    [Fact]
    public void SnappingOneAxisOnlyGivesItsSign()
    {
        using var host = new TestHost();
        var stick = Stick<FixedJoystick>(UiRig.Canvas(), s =>
        {
            s.AxisOptions = AxisOptions.Vertical;
            s.SnapY = true;
        });

        // About 97 degrees from up, where two-axis snapping would give a vertical 0. With one axis
        // the angle is not consulted, and the sign of -0.1 yields -1.
        Drag(host, new Vector2(80f, -10f));

        Assert.Equal(new Vector2(0f, -1f), stick.Direction);
    }

    [Fact]
    public void ADynamicRingAppearsUnderTheFingerAndFollowsItBeyondTheThreshold()
    {
        using var host = UiRig.ContentHost();
        var stick = UiRig.Place<CustomDynamicJoystick>("GUI/Widgets/DynamicJoystick", UiRig.Canvas());
        var ring = stick.background!;
        var radius = ring.rect.width / 2f;
        Assert.False(ring.gameObject.activeSelf);
        var finger = new Vector2(200f, 300f);

        UiRig.Press(host, finger);
        Assert.True(ring.gameObject.activeSelf);
        Assert.Equal(new Vector3(finger, 0f), ring.position);

        // The finger ends 1.5 radii out; the ring moves by the 0.5 in excess, leaving the finger
        // on its edge and the direction at length 1.
        UiRig.DragBy(host, new Vector2(1.5f * radius, 0f));
        Assert.Equal(finger.X + 0.5f * radius, ring.position.X, 1e-3f);
        Assert.Equal(1f, stick.Direction.Length(), 1e-5f);

        UiRig.Release(host);
        Assert.False(ring.gameObject.activeSelf);
    }

    [Fact]
    public void AJoystickOutsideAnyCanvasSaysSoAndStillSetsUp()
    {
        using var host = new TestHost();
        var go = new GameObject("stick");
        go.SetActive(false);
        var stick = go.AddComponent<FixedJoystick>();
        stick.background = new GameObject("ring").AddComponent<RectTransform>();
        stick.handle = new GameObject("handle").AddComponent<RectTransform>();
        // A handle moved off centre makes the later check for zero prove that set-up ran on past
        // the error.
        stick.handle.anchoredPosition = new Vector2(5f);

        go.SetActive(true);

        Assert.Equal(["The Joystick is not placed inside a canvas"], host.Log.Errors);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
        Assert.Equal(new Vector2(0.5f), stick.background.pivot);
    }
}
