using Engine.UI;

namespace Engine.Raylib;

/// <summary>Draws a raw image: the part of its render texture that uvRect picks, tinted; a plain rectangle without a texture.</summary>
internal sealed class RawImageDrawer(SceneRenderer renderer)
{
    public void Draw(RawImage image, UiSpace space)
    {
        var color = image.GetDrawColor();
        if (color.a <= 0f) return;
        uint id = 0;
        if (image.texture is not null)
        {
            // Nothing to show until a camera has drawn into the texture.
            if (renderer.TextureOf(image.texture) is not { } texture) return;
            id = texture.Id;
        }
        Quad(space, id, image.rectTransform.rect, image.uvRect, color);
    }

    /// <summary>The part <paramref name="uv"/> of a texture stretched over a rectangle; texture 0 is plain.</summary>
    public static void Quad(UiSpace space, uint id, Rect r, Rect uv, Color color)
    {
        var c = color.ToRaylib();
        // A render target's rows run bottom up, as uvRect counts them, so no flip is needed.
        space.UseTexture(id);
        space.Quad(
            new UiVertex(new Vector2(r.x, r.y + r.height), c, uv.x, uv.y + uv.height),
            new UiVertex(new Vector2(r.x, r.y), c, uv.x, uv.y),
            new UiVertex(new Vector2(r.x + r.width, r.y), c, uv.x + uv.width, uv.y),
            new UiVertex(new Vector2(r.x + r.width, r.y + r.height), c, uv.x + uv.width, uv.y + uv.height));
    }
}
