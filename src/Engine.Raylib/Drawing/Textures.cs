namespace Engine.Raylib;

/// <summary>The built-in images: plain white, the particle and shadow blob, sprite shapes, material patterns, and render targets.</summary>
internal sealed class Textures : IDisposable
{
    readonly Dictionary<string, Texture2D> patterns = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();

    public Textures()
    {
        White = Load(Rl.GenImageColor(4, 4, Raylib_cs.Color.White), false);
        Blob = Load(Rl.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0)), false);
        Disc = Load(Disc64(), false);
        patterns["Checker"] = Load(Rl.GenImageChecked(64, 64, 32, 32, Raylib_cs.Color.White, new Raylib_cs.Color(200, 200, 200, 255)), true);
        patterns["Stripes"] = Load(Rl.GenImageChecked(64, 64, 32, 64, Raylib_cs.Color.White, new Raylib_cs.Color(90, 90, 90, 255)), true);
        patterns["Circle"] = Disc;
        patterns["Square"] = White;
    }

    public Texture2D White { get; }

    /// <summary>Soft round blob: particles and blob shadows.</summary>
    public Texture2D Blob { get; }

    /// <summary>Hard-edged disc.</summary>
    public Texture2D Disc { get; }

    /// <summary>A named pattern or sprite shape; unknown and empty names are plain white.</summary>
    public Texture2D Named(string? name) => name is not null && patterns.TryGetValue(name, out var t) ? t : White;

    /// <summary>The GPU target of a render texture, made on first use.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Rl.LoadRenderTexture(texture.width, texture.height);
            targets[texture] = target;
        }
        return target;
    }

    /// <summary>What a UI image shows for a render texture; none until a camera has drawn into it.</summary>
    public Texture2D? TargetImage(RenderTexture texture) => targets.TryGetValue(texture, out var t) ? t.Texture : null;

    static Image Disc64()
    {
        var image = Rl.GenImageColor(64, 64, new Raylib_cs.Color(255, 255, 255, 0));
        Rl.ImageDrawCircle(ref image, 32, 32, 31, Raylib_cs.Color.White);
        return image;
    }

    static Texture2D Load(Image image, bool repeat)
    {
        // The pattern textures are small: their mip chain is made on the CPU and uploaded with them, which a software
        // GL does far faster than generating it itself.
        if (repeat) Rl.ImageMipmaps(ref image);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (repeat)
        {
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var t in patterns.Values.Append(White).Append(Blob).Append(Disc))
            if (unloaded.Add(t.Id)) Rl.UnloadTexture(t);
        foreach (var target in targets.Values) Rl.UnloadRenderTexture(target);
        patterns.Clear();
        targets.Clear();
    }
}
