namespace Engine.UI;

/// <summary>Something drawn in a canvas: a colour, a rectangle, and whether the pointer can hit it.</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>Whether the pointer hits this graphic; its alpha plays no part, so an invisible graphic still catches touches.</summary>
    public bool raycastTarget = true;

    /// <summary>Set by a control's colour transition; multiplies the colour when drawn.</summary>
    public Color tint { get; internal set; } = Color.White;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest canvas at or above this graphic.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour to draw: colour × tint, alpha also multiplied by the canvas groups above.</summary>
    public Color GetDrawColor()
    {
        var c = color * tint;
        c.a *= CanvasGroup.GetAlpha(transform);
        return c;
    }

    /// <summary>The intersection of the rectangles of the masks above this graphic, in canvas world units (screen pixels for screen space).</summary>
    public bool GetClipRect(out Rect clip)
    {
        clip = default;
        var clipped = false;
        for (var node = transform.parent; node is not null; node = node.parent)
        {
            foreach (var c in node.gameObject.components)
            {
                if (c is not IClipper { IsClipping: true } clipper) continue;
                var r = clipper.ClipRect;
                clip = clipped ? Intersect(clip, r) : r;
                clipped = true;
            }
        }
        return clipped;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.x, b.x);
        var y = MathF.Max(a.y, b.y);
        var right = MathF.Min(a.x + a.width, b.x + b.width);
        var top = MathF.Min(a.y + a.height, b.y + b.height);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, top - y));
    }

    /// <summary>Whether a pointer at this screen point hits the graphic: inside its rectangle and every mask above, and let through by every raycast filter and canvas group.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!raycastTarget || !isActiveAndEnabled) return false;
        if (!RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera)) return false;
        if (!CanvasGroup.AllowsRaycasts(transform)) return false;
        for (var node = transform; node is not null; node = node.parent)
        {
            foreach (var c in node.gameObject.components)
            {
                if (c is Behaviour { isActiveAndEnabled: false }) continue;
                if (c is ICanvasRaycastFilter filter && !filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
                if (node != transform && c is IClipper { IsClipping: true } clipper && !clipper.ClipRect.Contains(screenPoint)) return false;
            }
        }
        return true;
    }

    /// <summary>Sizes the rectangle to the graphic's own pixel size, where it has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The width a layout gives this graphic when it sizes its children.</summary>
    public virtual float preferredWidth => 0f;

    public virtual float preferredHeight => 0f;
}

/// <summary>Asked by the event system whether a touch at a point may hit the graphics on this object and below it.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}

/// <summary>Limits the drawing and hit-testing of the graphics below it to a rectangle.</summary>
internal interface IClipper
{
    bool IsClipping { get; }

    Rect ClipRect { get; }
}

/// <summary>Clips the graphics below it to its own rectangle.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class RectMask2D : Behaviour, IClipper
{
    bool IClipper.IsClipping => isActiveAndEnabled;

    Rect IClipper.ClipRect => ((RectTransform)transform).GetWorldRect();
}

/// <summary>Clips the graphics below it to the rectangle of the graphic on its object; showMaskGraphic false hides that graphic.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Mask : Behaviour, IClipper
{
    public bool showMaskGraphic = true;

    bool IClipper.IsClipping => isActiveAndEnabled;

    Rect IClipper.ClipRect => ((RectTransform)transform).GetWorldRect();
}
