using Engine.UI;
using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws an image's sprite as its named shape. Simple and filled images stretch the shape over the draw rectangle
/// (a rounded rectangle keeps round corners a fifth of its shorter side across); sliced ones keep the sprite's border
/// as corner radii in canvas units, so a rounded panel of any size has the same corners. Filled images are cut to
/// their horizontal or vertical share or to their pie.
/// </summary>
internal sealed class ImageDrawer
{
    readonly ShapeMesher mesher = new();
    readonly SpriteShapes shapes;

    public ImageDrawer() => shapes = new SpriteShapes(mesher);

    public void Draw(Image image, UiSpace space)
    {
        var color = image.GetDrawColor();
        if (color.a <= 0f) return;
        var rect = image.GetLocalDrawRect();
        if (rect.width <= 0f || rect.height <= 0f) return;
        var filled = image.type == ImageType.Filled;
        if (filled && image.fillAmount <= 0f) return;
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
