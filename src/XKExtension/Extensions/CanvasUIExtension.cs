using Engine;
using Engine.UI;

namespace XKExtension;

/// <summary>Small edits of UI graphics and rectangles.</summary>
public static class CanvasUIExtension
{
    /// <summary>Shows <paramref name="sprite"/> at its native size.</summary>
    public static void SetSprite(this Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.SetNativeSize();
    }

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.color = graphic.color with { a = alpha };

    public static void SetAlpha(this SpriteRenderer renderer, float alpha) => renderer.color = renderer.color with { a = alpha };

    /// <summary>Moves the pivot but not the rectangle: it stays where it was on screen.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect is null || !rect.IsAlive) return;
        // Pinned by a corner rather than by pivot × size, so stretched anchors, scale and rotation keep it in place too.
        var before = LowerLeftCorner(rect);
        rect.pivot = pivot;
        rect.position += before - LowerLeftCorner(rect);
    }

    static Vector3 LowerLeftCorner(RectTransform rect)
    {
        var r = rect.rect;
        return rect.TransformPoint(new Vector3(r.x, r.y, 0f));
    }

    /// <summary>Where the camera shows <paramref name="worldPosition"/>, as an anchored position from the canvas's centre.</summary>
    public static Vector2 ConvertToCanvasAnchorPos(this Vector3 worldPosition, Camera camera, RectTransform canvasRect)
    {
        var viewport = camera.WorldToViewportPoint(worldPosition);
        var r = canvasRect.rect;
        return new Vector2(viewport.X * r.width - r.width * 0.5f, viewport.Y * r.height - r.height * 0.5f);
    }
}
