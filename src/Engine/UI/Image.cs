namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

public enum OriginHorizontal { Left, Right }

public enum OriginVertical { Bottom, Top }

public enum Origin360 { Bottom, Right, Top, Left }

/// <summary>A sprite (a named shape or icon) drawn in its rectangle, whole, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts: an OriginHorizontal, OriginVertical or Origin360 value for the fill method.</summary>
    public int fillOrigin;

    /// <summary>Radial fills turn clockwise from their origin unless this is false.</summary>
    public bool fillClockwise = true;

    /// <summary>Simple and filled images keep the sprite's proportions inside their rectangle.</summary>
    public bool preserveAspect;

    [SerializeField, BackingField(nameof(fillAmount))] float fillAmountValue = 1f;

    /// <summary>The shown part of a filled image, 0 … 1.</summary>
    public float fillAmount
    {
        get => Mathf.Clamp01(fillAmountValue);
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    public override float preferredWidth => sprite?.nativeSize.X ?? 0f;

    public override float preferredHeight => sprite?.nativeSize.Y ?? 0f;

    /// <summary>Gives the rectangle the sprite's native size (its anchors collapse to their minimum).</summary>
    public override void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.nativeSize;
    }

    /// <summary>Where the sprite is drawn, in canvas world units (screen pixels for screen space).</summary>
    public Rect GetDrawRect() => rectTransform.LocalToWorldRect(GetLocalDrawRect());

    /// <summary>The visible part of a horizontally or vertically filled image, in canvas world units; the whole draw rectangle otherwise.</summary>
    public Rect GetFilledRect() => rectTransform.LocalToWorldRect(GetLocalFilledRect());

    /// <summary>Where the sprite is drawn in the rectangle's own space: the rectangle, fitted to the sprite's proportions when preserveAspect applies.</summary>
    public Rect GetLocalDrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || type == ImageType.Sliced || sprite is not { nativeSize: { X: > 0f, Y: > 0f } native }) return r;
        var aspect = native.X / native.Y;
        if (r.width / MathF.Max(r.height, 1e-6f) > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    /// <summary>The visible part of a horizontally or vertically filled image in the rectangle's own space; the whole draw rectangle otherwise.</summary>
    public Rect GetLocalFilledRect()
    {
        var r = GetLocalDrawRect();
        if (type != ImageType.Filled) return r;
        var fill = fillAmount;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.width * fill;
                return fillOrigin == (int)OriginHorizontal.Right ? new Rect(r.x + r.width - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            case FillMethod.Vertical:
                var h = r.height * fill;
                return fillOrigin == (int)OriginVertical.Top ? new Rect(r.x, r.y + r.height - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
            default:
                return r;
        }
    }

    /// <summary>
    /// The pie of a radial fill around the draw rectangle's centre: the start angle in degrees (0 pointing right,
    /// counterclockwise positive, y up) and the signed sweep (negative for clockwise).
    /// </summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = (Origin360)fillOrigin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => 90f,
            Origin360.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (fillClockwise ? -1f : 1f);
    }
}
