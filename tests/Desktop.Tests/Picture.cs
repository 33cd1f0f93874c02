using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A PNG read back for pixel checks; (0, 0) is the top-left pixel as stored.</summary>
public sealed class Picture : IDisposable
{
    readonly Image image;

    public Picture(string path)
    {
        image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException("Not a readable image: " + path);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>The pixel at screen point (x, y) with the origin at the bottom left, as the game counts.</summary>
    public Engine.Color32 AtScreenPoint(float x, float y)
    {
        var c = Raylib_cs.Raylib.GetImageColor(image, (int)x, Height - 1 - (int)y);
        return new Engine.Color32(c.R, c.G, c.B, c.A);
    }

    /// <summary>The pixel at (x, y) counted from the top left, as raylib's 2D drawing counts.</summary>
    public Engine.Color32 AtPixel(float x, float y) => AtScreenPoint(x, Height - 1 - y);

    public void Dispose() => Raylib_cs.Raylib.UnloadImage(image);
}
