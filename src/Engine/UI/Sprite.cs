namespace Engine;

/// <summary>
/// A picture by name: the backend draws named shapes and icons (rounded rectangles, circles, stars, arrows, coins...)
/// in place of bitmap art. The native size is the nominal size in pixels that SetNativeSize gives an image.
/// </summary>
public sealed class Sprite : Object
{
    public Sprite(string name, Vector2 nativeSize, Vector4 border = default)
    {
        this.name = name;
        this.nativeSize = nativeSize;
        this.border = border;
    }

    public Vector2 nativeSize { get; }

    /// <summary>Edges kept unscaled when drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 border { get; }

    public Rect rect => new(0f, 0f, nativeSize.X, nativeSize.Y);
}
