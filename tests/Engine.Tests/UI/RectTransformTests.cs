/*
 * Checks how anchors, pivot, anchored position and size delta turn into rects, and how they react
 * when a screen, parent or transform changes. An element's pivot sits at its anchor point in the
 * parent plus anchoredPosition, and its size is the anchor span plus sizeDelta. The tests place
 * elements under a scaled canvas or a plain root object, change one input, then read world rects
 * or anchored values back. Screen size is set before the canvas is made, and the resize test runs
 * a frame before reading. The last test maps screen points onto a world space canvas through a
 * camera.
 */
using Engine;
using Engine.Tests.Math;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The scale is taken against 1920 x 1080: match 0 uses the width ratio, match 1 the height
    /// ratio. In the 1280 x 720 row it is 2/3, so the right edge lies 6.667 in from 1280 and x is
    /// 1280 - 6.667 - 66.667 = 1206.667. Match 0.5 blends the ratios as a geometric mean: at 2560 x
    /// 1080 they are 1.3333 and 1, giving 1.1547 and a size of 115.470, where a plain average would
    /// give 116.667.
    /// </summary>
    public static TheoryData<int, int, float, float[], float[]> ScreenCases => new()
    {
        // screen width, height, scaler match, element {anchorMin xy, anchorMax xy, pivot xy, position xy, size xy}, screen rect {x, y, w, h}
        { 1920, 1080, 0f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f], [910f, 490f, 100f, 100f] },
        { 1920, 1080, 0f, [0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f], [10f, 20f, 100f, 50f] },
        { 1920, 1080, 0f, [1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f], [1810f, 1020f, 100f, 50f] },
        { 1920, 1080, 0f, [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f], [20f, 10f, 1880f, 1060f] },
        { 1920, 1080, 0f, [0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 60f], [0f, 1015f, 1920f, 60f] },
        { 1920, 1080, 0f, [0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 100f], [960f, 440f, 100f, 100f] },
        { 1280, 720, 0f, [1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f], [1206.667f, 680f, 66.667f, 33.333f] },
        { 1080, 1920, 1f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f], [451.111f, 871.111f, 177.778f, 177.778f] },
        { 1080, 1920, 0f, [0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f], [5.625f, 11.25f, 56.25f, 28.125f] },
        { 2560, 1080, 0.5f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f], [1222.265f, 482.265f, 115.470f, 115.470f] },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void AnchorsPivotAndScalerPlaceAnElementOnTheScreen(int width, int height, float match, float[] e, float[] expected)
    {
        using var host = new TestHost();
        Screen.width = width;
        Screen.height = height;
        var canvas = Canvas(match: match);
        var rt = Rect("element", canvas.transform, new(e[0], e[1]), new(e[2], e[3]), new(e[4], e[5]), new(e[6], e[7]), new(e[8], e[9]));
        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.GetWorldRect());
    }

    [Fact]
    public void TheCanvasFollowsAScreenResize()
    {
        using var host = new TestHost();
        Screen.width = 1920;
        Screen.height = 1080;
        var canvas = Canvas(match: 0f);
        var corner = Rect("corner", canvas.transform, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(100f, 100f));
        Screen.width = 960;
        Screen.height = 540;
        // The frame lets the canvas take up the new screen size before anything is read. Scale
        // becomes 960 / 1920 = 0.5, while the canvas rect keeps its 1920 x 1080 units, so the 100
        // unit corner covers 50 pixels.
        host.RunFrame();
        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        AssertRect(new Rect(910f, 490f, 50f, 50f), corner.GetWorldRect());
        MathAssert.Near(new Vector2(1920f, 1080f), new Vector2(canvas.rectTransform.rect.width, canvas.rectTransform.rect.height));
    }

    [Fact]
    public void ChildrenArePlacedThroughTheParentChainWithItsScale()
    {
        using var host = new TestHost();
        Screen.width = 1920;
        Screen.height = 1080;
        var canvas = Canvas(match: 0f);
        var panel = Rect("panel", canvas.transform, new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), new(400f, 300f));
        var child = Rect("child", panel, new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 10f), new(50f, 50f));
        // The panel's pivot is its lower left corner, at the screen centre (960, 540) plus (100,
        // 50). The child hangs on the panel's lower right corner: its right edge is at 1060 + 400
        // - 10 = 1450, so it starts at 1400.
        AssertRect(new Rect(1060f, 590f, 400f, 300f), panel.GetWorldRect());
        AssertRect(new Rect(1400f, 600f, 50f, 50f), child.GetWorldRect());

        panel.localScale = new Vector3(2f);
        // Scaling works about the panel's pivot, so offsets double along with sizes: the child's
        // local left edge 340 becomes 680, and 1060 + 680 = 1740.
        AssertRect(new Rect(1740f, 610f, 100f, 100f), child.GetWorldRect());

        // The scale goes back to one first, so that the rotation is checked on its own.
        panel.localScale = Vector3.One;
        panel.localEulerAngles = new Vector3(0f, 0f, 90f);
        var corners = new Vector3[4];
        // Corner 0 is the child's lower left, local (340, 10) from the panel's pivot, and corner 2
        // its upper right, local (390, 60). The numbering belongs to the child's own axes and does
        // not change when the panel turns.
        child.GetWorldCorners(corners);
        // A quarter turn counterclockwise about the panel's pivot at (1060, 590): local (x, y) goes to (-y, x).
        MathAssert.Near(new Vector3(1060f - 10f, 590f + 340f, 0f), corners[0], 1e-3f);
        MathAssert.Near(new Vector3(1060f - 60f, 590f + 390f, 0f), corners[2], 1e-3f);
    }

    [Fact]
    public void OffsetsMoveTheEdgesOfAStretchedElement()
    {
        using var host = new TestHost();
        var parent = Rect("parent", new GameObject("root").transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 200f));
        var child = Rect("child", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);
        // Offsets are distances of the edges from their anchors. Size delta is max minus min, -30
        // - 10 = -40 across, and with a central pivot the anchored position is their midpoint, (10
        // - 30) / 2 = -10. The rect is then 300 - 40 = 260 wide and starts at -130 from the pivot.
        MathAssert.Near(new Vector2(-40f, -60f), child.sizeDelta);
        MathAssert.Near(new Vector2(-10f, -10f), child.anchoredPosition);
        Assert.Equal(new Rect(-130f, -70f, 260f, 140f), child.rect);
        MathAssert.Near(new Vector2(10f, 20f), child.offsetMin);
        MathAssert.Near(new Vector2(-30f, -40f), child.offsetMax);
        // The anchors stay stretched, so reaching a width of 100 means a size delta of 100 - 300 =
        // -200, not 100.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, child.rect.width, 4);
    }

    [Fact]
    public void AParentResizeKeepsTheChildsAnchoredPlace()
    {
        using var host = new TestHost();
        var parent = Rect("parent", new GameObject("root").transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 200f));
        var corner = Rect("corner", parent, Vector2.One, Vector2.One, Vector2.One, new(-5f, -5f), new(20f, 20f));
        var fill = Rect("fill", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        parent.sizeDelta = new Vector2(500f, 100f);
        // The anchor corner moves to (500, 100), which puts the pivot at (495, 95) and the 20 x 20
        // rect at (475, 75). No anchored value of the child is written.
        AssertRect(new Rect(475f, 75f, 20f, 20f), corner.GetWorldRect());
        MathAssert.Near(new Vector3(495f, 95f, 0f), corner.position);
        AssertRect(new Rect(0f, 0f, 500f, 100f), fill.GetWorldRect());
        // Moving the pivot leaves the parent's anchored position alone, so its rect shifts and now
        // reaches from -250 to 250 and from -50 to 50. The child follows the upper right corner:
        // 250 - 5 = 245 and 50 - 5 = 45.
        parent.pivot = new Vector2(0.5f);
        MathAssert.Near(new Vector2(-5f, -5f), corner.anchoredPosition);
        MathAssert.Near(new Vector3(245f, 45f, 0f), corner.position);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var host = new TestHost();
        var parent = Rect("parent", new GameObject("root").transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 200f));
        var child = Rect("child", parent, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(10f, 10f));
        // Local position counts from the parent's pivot at its lower left, anchored position from
        // the anchor at (150, 100). Writing (160, 110) must therefore read back as (10, 10), and
        // the world origin as (-150, -100).
        child.localPosition = new Vector3(160f, 110f, 0f);
        MathAssert.Near(new Vector2(10f, 10f), child.anchoredPosition);
        child.position = new Vector3(0f, 0f, 0f);
        MathAssert.Near(new Vector2(-150f, -100f), child.anchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPlaceUnlessTheWorldPositionIsKept()
    {
        using var host = new TestHost();
        var root = new GameObject("root").transform;
        var small = Rect("small", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f));
        var large = Rect("large", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(1000f, 0f), new(400f, 400f));
        var badge = Rect("badge", small, Vector2.One, Vector2.One, Vector2.One, new(-1f, -1f), new(10f, 10f));
        // Without keeping the world position the anchored offset survives and the badge jumps to
        // the new parent's corner: 1400 - 1 - 10 = 1389.
        badge.SetParent(large, false);
        MathAssert.Near(new Vector2(-1f, -1f), badge.anchoredPosition);
        AssertRect(new Rect(1389f, 389f, 10f, 10f), badge.GetWorldRect());
        // Keeping the world position does the opposite: the rect stays and the offset is worked
        // out anew from the corner of the small parent at (100, 100), so 1399 - 100 = 1299.
        badge.SetParent(small, true);
        AssertRect(new Rect(1389f, 389f, 10f, 10f), badge.GetWorldRect());
        MathAssert.Near(new Vector2(1299f, 299f), badge.anchoredPosition);
    }

    [Fact]
    public void ACopyKeepsItsLayoutUnderItsNewParent()
    {
        using var host = new TestHost();
        // The template has no parent, so its anchors have no rect to refer to yet. The copy must
        // carry the raw layout values and resolve them against the new parent: 300 - 8 - 40 = 252
        // and 200 - 6 - 30 = 164.
        var template = new GameObject("template").AddComponent<RectTransform>();
        template.anchorMin = Vector2.One;
        template.anchorMax = Vector2.One;
        template.pivot = Vector2.One;
        template.sizeDelta = new Vector2(40f, 30f);
        template.anchoredPosition = new Vector2(-8f, -6f);
        var parent = Rect("parent", new GameObject("root").transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 200f));
        var copy = Object.Instantiate(template.gameObject, parent).transform as RectTransform;
        Assert.NotNull(copy);
        MathAssert.Near(Vector2.One, copy.anchorMin);
        MathAssert.Near(new Vector2(-8f, -6f), copy.anchoredPosition);
        AssertRect(new Rect(252f, 164f, 40f, 30f), copy.GetWorldRect());
    }

    [Fact]
    public void APositionSetRightAfterCreatingOrCopyingIsKept()
    {
        using var host = new TestHost();
        var parent = Rect("parent", new GameObject("root").transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 200f));
        var fresh = new GameObject("fresh").AddComponent<RectTransform>();
        fresh.SetParent(parent, false);
        // Written with no frame run since creation, so a pending placement must not overwrite it
        // later. A new element is anchored at the parent's centre (150, 100), which makes the
        // anchored position 20 - 150 = -130 and 30 - 100 = -70.
        fresh.localPosition = new Vector3(20f, 30f, 0f);
        MathAssert.Near(new Vector2(-130f, -70f), fresh.anchoredPosition);

        var copy = (RectTransform)Object.Instantiate(fresh.gameObject, parent).transform;
        // The same rule holds for a copy. The parent's pivot is at the world origin, so world and
        // local position agree here and 5 - 150 = -145.
        copy.position = new Vector3(5f, 6f, 0f);
        MathAssert.Near(new Vector3(5f, 6f, 0f), copy.position);
        MathAssert.Near(new Vector2(-145f, -94f), copy.anchoredPosition);
    }

    [Fact]
    public void AWorldSpaceCanvasIsReachedThroughTheCamerasRay()
    {
        using var host = new TestHost();
        Screen.width = 1280;
        Screen.height = 720;
        var camera = new GameObject("camera").AddComponent<Camera>();
        var canvas = new GameObject("board").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var board = canvas.rectTransform;
        board.sizeDelta = new Vector2(4f, 2f);
        board.position = new Vector3(0f, 0f, 10f);
        // The middle of the 1280 x 720 screen looks straight at the board's centre, so the local
        // point is zero. Without a camera the same point does not reach the board and the call
        // returns false.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(640f, 360f), camera, out var middle));
        MathAssert.Near(Vector2.Zero, middle, 1e-3f);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, new Vector2(640f, 360f), null, out _));
        // Projecting the board's upper right corner to the screen and casting it back must return
        // (2, 1), half of the 4 x 2 size. Five pixels outwards from there is a miss and five
        // inwards a hit, which pins the edge from both sides.
        var corner = RectTransformUtility.WorldToScreenPoint(camera, new Vector3(2f, 1f, 10f));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board, corner, camera, out var local));
        MathAssert.Near(new Vector2(2f, 1f), local, 1e-2f);
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(board, corner + new Vector2(5f, 5f), camera));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(board, corner - new Vector2(5f, 5f), camera));
    }
}
