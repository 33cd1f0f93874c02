namespace Engine;

/// <summary>A named sprite shape drawn as a camera-facing card, one world unit across before scaling.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Name of a built-in shape the backend draws; an unknown name draws a plain square.</summary>
    public string sprite = "Square";
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;

    public override Bounds bounds => WorldBounds(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)));
}
