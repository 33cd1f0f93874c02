/*
 * Covers the touch area that brings a joystick under the finger, merges it with the keyboard and
 * publishes one move vector through a static event. Most tests use Rig, which places the shipped
 * widget, records what is published and counts touches; input goes in through UiRig or the host,
 * and the result is read from Rig.Last. Tests that need a particular stick build a bare area by
 * hand, switched off until it is wired up. Rig must be disposed, because its static subscriptions
 * would otherwise outlive the test.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.Joysticks;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.Joysticks;

public class ControlPositionJoyStickTests
{
    static readonly Vector2 Finger = new(300f, 200f);

    /// <summary>The shipped touch area over a test canvas, and every move vector it publishes.</summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host is up before the widget
        /// is placed.
        /// </summary>
        public readonly TestHost host = UiRig.ContentHost();
        public readonly ControlPositionJoyStick area;
        public readonly List<Vector2> published = new();
        public int touches;

        public Rig()
        {
            area = UiRig.Place<ControlPositionJoyStick>("GUI/Widgets/TouchJoystick", UiRig.Canvas());
            // Subscribing after placement leaves out anything published while the widget sets up.
            // The delegate made from the same list's Add compares equal later, so the removal in
            // Dispose finds it.
            ControlPositionJoyStick.OnChangeMoveInput += published.Add;
            ControlPositionJoyStick.OnStartTouch += Touched;
        }

        public Joystick Stick => area._mJoyStick!;

        /// <summary>
        /// Drags are given in multiples of this, so the expected vectors do not depend on the size
        /// of the shipped ring.
        /// </summary>
        public float Radius => Stick.background!.rect.width / 2f;

        /// <summary>
        /// Throws while nothing has been published, so read it only after a press or a frame.
        /// </summary>
        public Vector2 Last => published[^1];

        void Touched() => touches++;

        public void Dispose()
        {
            ControlPositionJoyStick.OnChangeMoveInput -= published.Add;
            ControlPositionJoyStick.OnStartTouch -= Touched;
            host.Dispose();
        }
    }

    [Fact]
    public void TheStickAppearsUnderTheFingerAndTheDragIsPublishedEveryFrame()
    {
        using var rig = new Rig();
        Assert.False(rig.Stick.gameObject.activeSelf);

        UiRig.Press(rig.host, Finger);
        Assert.True(rig.Stick.gameObject.activeSelf);
        Assert.Equal(new Vector3(Finger, 0f), rig.Stick.background!.position);
        // The ring is centred on the finger, so a press without movement publishes zero instead of
        // a jump.
        Assert.Equal(Vector2.Zero, rig.Last);
        Assert.Equal(1, rig.touches);

        // This offset is about 0.56 radii long, inside the ring, so it comes through without being
        // cut to length 1.
        UiRig.DragBy(rig.host, new Vector2(-0.5f * rig.Radius, 0.25f * rig.Radius));
        JoystickTests.Near(new Vector2(-0.5f, 0.25f), rig.Last);
        var frames = rig.published.Count;
        // Three frames held still: a publish in each.
        rig.host.RunFrames(3);
        Assert.Equal(frames + 3, rig.published.Count);
        JoystickTests.Near(new Vector2(-0.5f, 0.25f), rig.Last);

        UiRig.Release(rig.host);
        // Letting go must publish a zero; otherwise listeners would keep the last drag and go on
        // moving.
        Assert.Equal(Vector2.Zero, rig.Last);
        Assert.False(rig.Stick.gameObject.activeSelf);
    }

    /// <summary>
    /// W with D expects 0.70711 on each axis, which is 1/√2: a diagonal has length 1 and is no
    /// faster than a straight move.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 0.70711f, 0.70711f)]
    public void AnyKeyboardDirectionWinsOverTheStickAndTheStickComesBackWithoutKeys(KeyCode[] keys, float x, float y)
    {
        using var rig = new Rig();
        UiRig.Press(rig.host, Finger);
        // The stick is held straight down at half strength, so any blend with the keys would show:
        // D alone would then read (1, -0.5) instead of (1, 0).
        UiRig.DragBy(rig.host, new Vector2(0f, -0.5f * rig.Radius));

        foreach (var key in keys) rig.host.Input.Press(key);
        rig.host.RunFrame();
        JoystickTests.Near(new Vector2(x, y), rig.Last);

        // The finger stays down throughout, so the stick's value has to return without a new drag.
        foreach (var key in keys) rig.host.Input.Release(key);
        // Ten frames after the release: the keys' input has gone by then.
        rig.host.RunFrames(10);
        JoystickTests.Near(new Vector2(0f, -0.5f), rig.Last);
    }

    [Fact]
    public void WithoutAFingerTheKeyboardAloneMovesAndNothingMovesWithNeither()
    {
        using var rig = new Rig();
        rig.host.RunFrame();
        Assert.Equal(Vector2.Zero, rig.Last);

        rig.host.Input.Press(KeyCode.S);
        rig.host.RunFrame();

        JoystickTests.Near(new Vector2(0f, -1f), rig.Last);
    }

    /// <summary>
    /// The finger is never lifted here, so only the focus or pause notice can reset the stick.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingFocusOrPausingLetsGoOfTheStick(bool focus)
    {
        using var rig = new Rig();
        UiRig.Press(rig.host, Finger);
        UiRig.DragBy(rig.host, new Vector2(0.8f * rig.Radius, 0f));
        Assert.NotEqual(Vector2.Zero, rig.Last);

        // The two flags run opposite ways: false means focus was lost, true means the pause began.
        if (focus) rig.host.Runtime.SendApplicationFocus(false);
        else rig.host.Runtime.SendApplicationPause(true);
        rig.host.RunFrame();

        Assert.Equal(Vector2.Zero, rig.Last);
        Assert.False(rig.Stick.gameObject.activeSelf);
    }

    [Fact]
    public void TheFirstTouchHidesTheHint()
    {
        using var rig = new Rig();
        var hint = new GameObject("hint");
        // The hint is assigned when the area is already running, so the area has to look at this
        // field at the touch, not only during set-up.
        rig.area.tutorial = hint;

        UiRig.Press(rig.host, Finger);

        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void AnotherJoystickTakesOverTheTouchesAndTheHooks()
    {
        using var host = new TestHost();
        var canvas = UiRig.Canvas();
        var area = UiRig.Rect("area", canvas.transform, Vector2.Zero, new Vector2(1280f, 720f));
        // The area stays inactive until its stick is assigned, so its set-up does not run with the
        // field still empty.
        area.gameObject.SetActive(false);
        area.gameObject.AddComponent<Image>();
        var first = RingStick(area, "first");
        var second = RingStick(area, "second");
        var touch = area.gameObject.AddComponent<CountingArea>();
        touch._mJoyStick = first;
        area.gameObject.SetActive(true);

        // Swapping after activation runs Init a second time, hence the expected count of 2.
        touch.SetMainJoyStick(second);
        UiRig.Press(host, Finger);
        UiRig.DragBy(host, new Vector2(50f, 0f));
        // The replaced stick is released by a direct call; ups staying at 0 shows that its events
        // no longer reach the area.
        first.OnPointerUp(new PointerEventData(EventSystem.current));

        JoystickTests.Near(new Vector2(0.5f, 0f), second.Direction);
        Assert.Equal(Vector2.Zero, first.Direction);
        Assert.Equal((1, 2, 0), (touch.downs, touch.drags, touch.ups));
        Assert.Equal(2, touch.inits);
    }

    [Fact]
    public void ADynamicStickShownOnlyWhileTouchedShowsItsRingFromTheFirstTouch()
    {
        using var host = new TestHost();
        var canvas = UiRig.Canvas();
        var area = UiRig.Rect("area", canvas.transform, Vector2.Zero, new Vector2(1280f, 720f));
        area.gameObject.SetActive(false);
        area.gameObject.AddComponent<Image>();
        var stick = RingStick<CustomDynamicJoystick>(area, "stick");
        var touch = area.gameObject.AddComponent<ControlPositionJoyStick>();
        touch._mJoyStick = stick;
        touch.disableWhenNotUse = true;
        area.gameObject.SetActive(true);

        UiRig.Press(host, Finger);

        // Two layers can hide the ring: the area hides its idle stick, and a dynamic stick hides
        // its own ring. activeInHierarchy is true only if the ring and all its parents are on.
        Assert.True(stick.background!.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(Finger, 0f), stick.background.position);
    }

    static Joystick RingStick(Transform parent, string name) => RingStick<FixedJoystick>(parent, name);

    /// <summary>A stick of radius 100 whose pictures let touches through to the area.</summary>
    static T RingStick<T>(Transform parent, string name) where T : Joystick
    {
        var root = UiRig.Rect(name, parent, Vector2.Zero, new Vector2(200f));
        var stick = root.gameObject.AddComponent<T>();
        // Made with Rect rather than an Image, so the ring has nothing to catch the pointer and
        // the area behind receives it.
        stick.background = UiRig.Rect("ring", root, Vector2.Zero, new Vector2(200f));
        stick.handle = UiRig.Rect("handle", stick.background, Vector2.Zero, new Vector2(40f));
        return stick;
    }

    /// <summary>
    /// The overrides only count and do not call the base hooks; the tuple in the test reads downs,
    /// drags, ups.
    /// </summary>
    sealed class CountingArea : ControlPositionJoyStick
    {
        public int inits, downs, drags, ups;

        protected override void Init() => inits++;

        protected override void OnPointerDownCallback() => downs++;

        protected override void OnDragCallback() => drags++;

        protected override void OnPointerUpCallback() => ups++;
    }
}
