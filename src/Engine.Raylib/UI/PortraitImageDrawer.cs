using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>Draws an image whose sprite is a portrait: the model's picture over the draw rectangle, tinted; nothing until it is rendered.</summary>
internal sealed class PortraitImageDrawer(SceneRenderer renderer)
{
    static readonly Rect whole = new(0f, 0f, 1f, 1f);

    public void Draw(Image image, UiSpace space)
    {
        var color = image.GetDrawColor();
        if (color.a <= 0f || renderer.PortraitOf(image.sprite!) is not { } picture) return;
        RawImageDrawer.Quad(space, picture.Id, image.GetLocalDrawRect(), whole, color);
    }
}
