namespace Engine;

/// <summary>
/// A picture by name: the backend draws named shapes and icons (rounded rectangles, circles, stars, arrows, coins...)
/// in place of bitmap art. Content defines one as a data asset, named by its resource path's last part; the native
/// size is the nominal size in pixels that SetNativeSize gives an image.
/// </summary>
public sealed class Sprite : ScriptableObject
{
    public Vector2 nativeSize = new(100f);

    /// <summary>Edges kept unscaled when drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 border;

    public static Sprite Create(string name, Vector2 nativeSize, Vector4 border = default) =>
        new() { name = name, nativeSize = nativeSize, border = border };
}
