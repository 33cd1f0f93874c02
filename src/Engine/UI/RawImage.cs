namespace Engine.UI;

/// <summary>Shows what a camera drew into a render texture (a preview), stretched over the rectangle; without a texture, a plain rectangle.</summary>
public class RawImage : Graphic
{
    public RenderTexture? texture;

    /// <summary>The part of the texture shown, in texture fractions from its lower left corner.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override float preferredWidth => texture is null ? 0f : texture.width * uvRect.width;

    public override float preferredHeight => texture is null ? 0f : texture.height * uvRect.height;

    /// <summary>Gives the rectangle the shown part's size in texture pixels (its anchors collapse to their minimum).</summary>
    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }
}
