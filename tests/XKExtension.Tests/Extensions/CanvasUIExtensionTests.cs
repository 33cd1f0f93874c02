/*
 * Exercises the UI and sprite extensions SetSprite, SetAlpha, SetPivot and
 * ConvertToCanvasAnchorPos on objects built in a live test scene. xUnit creates a new instance for
 * each case, and the field initialisers run in textual order, so the host exists before the canvas
 * that is built in it. Sprites, colours and pivots are compared exactly, while rectangles on
 * screen are compared by their world corners with a small allowance. Where a result depends on
 * layout, camera state or a finished destruction, a frame is run before the extension is called.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.Extensions;

public sealed class CanvasUIExtensionTests : IDisposable
{
    readonly TestHost host = new();
    readonly Canvas canvas = UiRig.Canvas();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Corners may differ by less than 0.001, because moving a pivot through rotation and scale
    /// leaves rounding error that an exact comparison would reject.
    /// </summary>
    static void Near(string name, Rect expected, Rect actual) =>
        Assert.True(
            Vector2.Distance(expected.min, actual.min) < 1e-3f && Vector2.Distance(expected.max, actual.max) < 1e-3f,
            $"{name}: expected {expected.min} … {expected.max}, got {actual.min} … {actual.max}");

    /// <summary>
    /// Reads the computed rectangle and not sizeDelta, which is only an offset from the anchor span
    /// once the anchors are apart.
    /// </summary>
    static Vector2 Size(RectTransform rect) => new(rect.rect.width, rect.rect.height);

    [Fact]
    public void SetSpriteShowsTheSpriteAtItsNativeSize()
    {
        var image = UiRig.Add<Image>("icon", canvas.transform, Vector2.Zero, new Vector2(10f));
        var star = Sprite.Create("Star", new Vector2(64f, 32f));

        image.SetSprite(star);

        Assert.Same(star, image.sprite);
        Assert.Equal(new Vector2(64f, 32f), Size(image.rectTransform));
    }

    [Fact]
    public void SetSpriteOfNoSpriteClearsItAndKeepsTheSize()
    {
        var image = UiRig.Add<Image>("icon", canvas.transform, Vector2.Zero, new Vector2(10f));
        image.sprite = Sprite.Create("Star", new Vector2(64f));

        image.SetSprite(null);

        Assert.Null(image.sprite);
        // Assigning the sprite property directly does not resize the image, so 10 × 10 is the size
        // both before and after the call.
        Assert.Equal(new Vector2(10f), image.rectTransform.sizeDelta);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void SetAlphaKeepsTheColour(float alpha)
    {
        var image = UiRig.Add<Image>("icon", canvas.transform, Vector2.Zero, new Vector2(10f));
        // The starting alpha of 0.5 is none of the tested values, so each case needs a real
        // change.
        image.color = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        var renderer = new GameObject("card").AddComponent<SpriteRenderer>();
        renderer.color = new Color(0.4f, 0.5f, 0.6f, 0.5f);

        image.SetAlpha(alpha);
        renderer.SetAlpha(alpha);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, alpha), image.color);
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f, alpha), renderer.color);
    }

    [Fact]
    public void SetPivotMovesThePositionByThePivotChangeTimesTheSize()
    {
        var rect = UiRig.Rect("panel", canvas.transform, new Vector2(30f, -20f), new Vector2(100f, 40f));
        var before = rect.localPosition;

        rect.SetPivot(Vector2.Zero);

        Assert.Equal(Vector2.Zero, rect.pivot);
        // The pivot goes from 0.5 to 0 on both axes, a change of -0.5; times the size 100 × 40
        // that is (-50, -20), which takes the anchored position from (30, -20) to (-20, -40).
        Assert.Equal(before + new Vector3(-50f, -20f, 0f), rect.localPosition);
        Assert.Equal(new Vector2(-20f, -40f), rect.anchoredPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.9f)]
    public void SetPivotKeepsTheRectangleOnScreen(float x, float y)
    {
        var point = UiRig.Rect("point", canvas.transform, new Vector2(30f, -20f), new Vector2(100f, 40f));
        var stretched = UiRig.Rect("stretched", canvas.transform, new Vector2(10f, 5f), new Vector2(-40f, -60f));
        // Spread anchors make the size follow the canvas, so the shift has to come from the
        // computed size; sizeDelta is negative here.
        stretched.anchorMin = new Vector2(0.1f, 0.2f);
        stretched.anchorMax = new Vector2(0.9f, 0.7f);
        var scaled = UiRig.Rect("scaled", canvas.transform, new Vector2(-100f, 50f), new Vector2(80f, 60f));
        // The shift must pass through scale and rotation: half of the width 80 is 40 local units,
        // but 80 in the parent's units at scale 2, turned by 30°.
        scaled.localScale = new Vector3(2f, 0.5f, 1f);
        scaled.localRotation = Quaternion.AngleAxis(30f, Vector3.UnitZ);
        host.RunFrame();

        foreach (var rect in new[] { point, stretched, scaled })
        {
            var before = rect.GetWorldRect();
            rect.SetPivot(new Vector2(x, y));
            Assert.Equal(new Vector2(x, y), rect.pivot);
            Near(rect.name, before, rect.GetWorldRect());
        }
    }

    [Fact]
    public void SetPivotOfNoRectangleDoesNothing()
    {
        RectTransform? none = null;
        // An extension call on null is an ordinary static call, so the method itself has to handle
        // the missing rectangle.
        none.SetPivot(Vector2.Zero);

        var destroyed = UiRig.Rect("gone", canvas.transform, Vector2.Zero, new Vector2(10f));
        Object.Destroy(destroyed.gameObject);
        // Destruction is completed by the frame; the managed reference survives it, so the
        // unchanged pivot can still be read below.
        host.RunFrame();
        destroyed.SetPivot(Vector2.Zero);

        Assert.Equal(new Vector2(0.5f), destroyed.pivot);
    }

    /// <summary>
    /// Expected values are (viewport - 0.5) times 1280 × 720: 0.25 gives -320. The last case lies
    /// outside the view and shows that the result is not clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -640f, -360f)]
    [InlineData(1f, 1f, 640f, 360f)]
    [InlineData(0f, 1f, -640f, 360f)]
    [InlineData(0.25f, 0.5f, -320f, 0f)]
    [InlineData(1.5f, -0.5f, 1280f, -720f)]
    public void ConvertToCanvasAnchorPosIsRelativeToTheCanvasCentre(float viewportX, float viewportY, float expectedX, float expectedY)
    {
        var camera = CameraExtensionTests.Orthographic();
        host.RunFrame();
        // Undoes the orthographic projection: viewport 0 to 1 becomes -1 to 1 and is multiplied by
        // the half extents. The 5 has to match the half height of the camera made above.
        var half = new Vector2(5f * camera.aspect, 5f);
        var world = new Vector3((viewportX * 2f - 1f) * half.X, (viewportY * 2f - 1f) * half.Y, 10f);

        var anchored = world.ConvertToCanvasAnchorPos(camera, canvas.rectTransform);

        Assert.Equal(new Vector2(1280f, 720f), Size(canvas.rectTransform));
        Assert.Equal(expectedX, anchored.X, 2);
        Assert.Equal(expectedY, anchored.Y, 2);
    }
}
