using Engine.UI;
using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws an image's sprite as its icon from the icon font, its em square stretched over the draw rectangle, or else as
/// its named shape. Simple and filled images stretch the shape over the draw rectangle
/// (a rounded rectangle keeps round corners a fifth of its shorter side across); sliced ones keep the sprite's border
/// as corner radii in canvas units, so a rounded panel of any size has the same corners. Filled images are cut to
/// their horizontal or vertical share or to their pie; a pie-filled image is always drawn as its shape.
/// </summary>
internal sealed class ImageDrawer
{
    readonly ShapeMesher mesher = new();
    readonly SpriteShapes shapes;
    readonly IconFont icons;

    public ImageDrawer(IconFont icons)
    {
        this.icons = icons;
        shapes = new SpriteShapes(mesher);
    }

    public void Draw(Image image, UiSpace space)
    {
        var color = image.GetDrawColor();
        if (color.a <= 0f) return;
        var rect = image.GetLocalDrawRect();
        if (rect.width <= 0f || rect.height <= 0f) return;
        var filled = image.type == ImageType.Filled;
        if (filled && image.fillAmount <= 0f) return;
        if (!(filled && image.fillMethod == FillMethod.Radial360) && TryIcon(image, rect, space, color)) return;
        mesher.Begin(space.PixelsPerUnit);
        Build(image, shapes.Find(image.sprite), rect);
        if (filled)
        {
            if (image.fillMethod == FillMethod.Radial360)
            {
                image.GetRadialFill(out var start, out var sweep);
                mesher.ClipToPie(rect, start, sweep);
            }
            else
            {
                mesher.ClipToRect(image.GetLocalFilledRect());
            }
        }
        mesher.Emit(space, color);
    }

    unsafe bool TryIcon(Image image, Rect rect, UiSpace space, Color color)
    {
        if (image.sprite is not { icon.Length: > 0 } sprite || !icons.TryFind(sprite.icon, out var codepoint)) return false;
        if (icons.Atlas(codepoint, MathF.Max(rect.width, rect.height) * space.PixelsPerUnit) is not { } atlas) return false;
        var rec = atlas.Recs[0];
        var glyph = atlas.Glyphs[0];
        var pad = atlas.GlyphPadding;
        // The em square (the advance across, the font's size down from the ascent) fills the rectangle.
        var em = new Vector2(glyph.AdvanceX > 0 ? glyph.AdvanceX : atlas.BaseSize, atlas.BaseSize);
        var scale = rect.Size() / em;
        var topLeft = new Vector2(rect.x + (glyph.OffsetX - pad) * scale.X, rect.max.Y - (glyph.OffsetY - pad) * scale.Y);
        var min = new Vector2(topLeft.X, topLeft.Y - (rec.Height + 2f * pad) * scale.Y);
        var max = new Vector2(topLeft.X + (rec.Width + 2f * pad) * scale.X, topLeft.Y);
        var size = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        // Texture rows run down the picture, so the quad's bottom samples the glyph's last row.
        var uvMin = new Vector2(rec.X - pad, rec.Y + rec.Height + pad) / size;
        var uvMax = new Vector2(rec.X + rec.Width + pad, rec.Y - pad) / size;
        var (from, to) = (min, max);
        if (image.type == ImageType.Filled)
        {
            var filled = image.GetLocalFilledRect();
            from = Vector2.Max(min, filled.min);
            to = Vector2.Min(max, filled.max);
            if (to.X <= from.X || to.Y <= from.Y) return true;
        }
        var bytes = color.ToRaylib();
        UiVertex Corner(float x, float y)
        {
            var uv = uvMin + (new Vector2(x, y) - min) / (max - min) * (uvMax - uvMin);
            return new UiVertex(new Vector2(x, y), bytes, uv.X, uv.Y);
        }
        space.UseTexture(atlas.Texture.Id);
        space.Quad(Corner(from.X, to.Y), Corner(from.X, from.Y), Corner(to.X, from.Y), Corner(to.X, to.Y));
        return true;
    }

    void Build(Image image, ShapeKind kind, Rect rect)
    {
        var sliced = image.type == ImageType.Sliced;
        var border = image.sprite?.border ?? Vector4.Zero;
        switch (kind)
        {
            case ShapeKind.Rectangle:
                shapes.Rectangle(rect);
                break;
            case ShapeKind.RoundedRect when sliced && border != Vector4.Zero:
            case ShapeKind.Circle when sliced && border != Vector4.Zero:
                // Border: left, bottom, right, top; each corner takes the smaller of the two edges it joins.
                shapes.RoundedRect(rect, new Vector4(MathF.Min(border.X, border.Y), MathF.Min(border.Z, border.Y),
                    MathF.Min(border.Z, border.W), MathF.Min(border.X, border.W)));
                break;
            case ShapeKind.RoundedRect:
                var native = image.sprite?.nativeSize ?? rect.Size();
                var radius = SpriteShapes.CORNER * (sliced ? MathF.Min(native.X, native.Y) : MathF.Min(rect.width, rect.height));
                shapes.RoundedRect(rect, new Vector4(radius));
                break;
            default:
                shapes.Icon(kind, rect);
                break;
        }
    }
}
