namespace Engine;

/// <summary>
/// A picture by name: the backend draws an icon of the system's icon font, or a named shape (rounded rectangles,
/// circles, stars, arrows, coins...) in place of bitmap art. Content defines one as a data asset, named by its
/// resource path's last part; the native size is the nominal size in pixels that SetNativeSize gives an image. A
/// sprite with a <see cref="model"/> is that model's portrait instead.
/// </summary>
public sealed class Sprite : ScriptableObject
{
    public Vector2 nativeSize = new(100f);

    /// <summary>Edges kept unscaled when drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 border;

    /// <summary>The icon font's name of the glyph to draw ("shield", "volume-high"); empty draws the shape.</summary>
    public string icon = "";

    /// <summary>The shape drawn when there is no icon or it cannot be drawn; empty means the sprite's own name.</summary>
    public string shape = "";

    /// <summary>A template this sprite is a portrait of (see <see cref="Portraits"/>); none for a named shape.</summary>
    public GameObject? model;

    public static Sprite Create(string name, Vector2 nativeSize, Vector4 border = default) =>
        new() { name = name, nativeSize = nativeSize, border = border };

    protected internal override void OnLoaded()
    {
        if (model is not null) Portraits.Current.Ask(model);
    }
}
