namespace Engine;

/// <summary>An off-screen image a camera draws into, for a UI image to show.</summary>
public sealed class RenderTexture : Object
{
    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    public int width { get; }

    public int height { get; }
}
