/*
 * Makes live UI objects for tests, each on a fresh GameObject, and hands back the component the
 * test works with. The element helpers form one chain: Button calls Add, Add calls At, and At
 * calls Rect, so parenting and layout are set in Rect alone. AssertRect closes the loop by
 * comparing a computed rectangle with the expected one.
 */
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds canvases and elements for UI tests.</summary>
static class UiBuilder
{
    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0, float? match = null)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        // Null leaves the canvas without a scaler, while 0 is a real value and still adds one.
        if (match is { } m) go.AddComponent<CanvasScaler>().matchWidthOrHeight = m;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        // With false the element does not try to keep its world pose under the new parent; the
        // layout values set next are relative to that parent.
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>An element placed by its lower left corner in its parent's lower left corner space.</summary>
    public static RectTransform At(string name, Transform parent, float x, float y, float width, float height) =>
        Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static T Add<T>(string name, Transform parent, float x, float y, float width, float height) where T : Component =>
        At(name, parent, x, y, width, height).gameObject.AddComponent<T>();

    /// <summary>A button with its own image as target graphic.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float width, float height)
    {
        // The image comes first because the button joins the same object and needs it as its
        // target.
        var image = Add<Image>(name, parent, x, y, width, height);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    public static EventSystem Events() => new GameObject("events").AddComponent<EventSystem>();

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // The tolerance is inclusive and applies to each component on its own: by default a width
        // off by 0.005 passes and one off by 0.02 fails.
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected ({expected.x}, {expected.y}, {expected.width}, {expected.height}), got ({actual.x}, {actual.y}, {actual.width}, {actual.height})");
    }
}
