namespace Engine.Raylib;

/// <summary>
/// The icon set: the system's Material Design Icons font (Debian's fonts-materialdesignicons-webfont), found through
/// fontconfig as the text font is, its icons named as the font names its glyphs. Each icon is drawn from an atlas of
/// its own made at about the size it appears at. Without the font, or for a name it lacks, the sprite's shape is
/// drawn instead, and the reason is logged once.
/// </summary>
internal sealed class IconFont : IDisposable
{
    public const string FAMILY = "Material Design Icons";
    public const string PACKAGE = "fonts-materialdesignicons-webfont";

    /// <summary>Atlas sizes in pixels; an icon uses the first one at least as large as it appears, or the last.</summary>
    static readonly int[] sizes = [16, 24, 32, 48, 64, 96, 128, 192, 256];

    /// <summary>Clear pixels around each glyph, so filtering never bleeds in from the atlas's edge.</summary>
    const int ATLAS_PADDING = 4;

    readonly string? file;
    byte[]? fileData;
    readonly Dictionary<string, int> codepoints;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly Dictionary<(int Codepoint, int Pixels), Font?> atlases = new();
    bool reportedFont;

    /// <summary>The font at <paramref name="file"/>; null stands for a system without it.</summary>
    public IconFont(string? file)
    {
        this.file = file;
        codepoints = file is null ? new() : Names(file);
    }

    /// <summary>The installed icon font, or the shapes alone when it is not installed.</summary>
    public static IconFont FromSystem() => new(SystemFonts.FindFamily(FAMILY));

    public bool IsInstalled => codepoints.Count > 0;

    /// <summary>The codepoint of the icon the font names <paramref name="name"/>; false when it cannot be drawn.</summary>
    public bool TryFind(string name, out int codepoint)
    {
        if (!IsInstalled)
        {
            if (!reportedFont)
            {
                reportedFont = true;
                Debug.LogWarning(file is null
                    ? "The icon font \"" + FAMILY + "\" is not installed (Debian package " + PACKAGE + "); icons are drawn as shapes."
                    : "The icon font " + file + " names none of its glyphs; icons are drawn as shapes.");
            }
            codepoint = 0;
            return false;
        }
        if (codepoints.TryGetValue(name, out codepoint)) return true;
        if (reported.Add(name)) Debug.LogWarning("The icon font has no icon \"" + name + "\"; its sprite's shape is drawn instead.");
        return false;
    }

    /// <summary>The atlas holding one icon, made for about <paramref name="pixels"/> across; null when raylib cannot load it.</summary>
    public Font? Atlas(int codepoint, float pixels)
    {
        // A loop, not a search with a lambda: icons are drawn every frame and the lambda's capture is new each call.
        var size = sizes[^1];
        foreach (var s in sizes)
            if (s >= pixels)
            {
                size = s;
                break;
            }
        if (atlases.TryGetValue((codepoint, size), out var atlas)) return atlas;
        var font = LoadIcon(codepoint, size);
        if (font.Texture.Id != 0 && font.GlyphCount > 0)
        {
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlas = font;
        }
        else
        {
            Debug.LogWarning("The icon U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " of " + file + " did not load; its sprite's shape is drawn instead.");
        }
        atlases[(codepoint, size)] = atlas;
        return atlas;
    }

    /// <summary>
    /// One glyph in an atlas just its size. Raylib's own packing sizes a one-glyph atlas from the font size alone and
    /// writes a glyph about as tall as that past the atlas's end, corrupting the heap.
    /// </summary>
    unsafe Font LoadIcon(int codepoint, int size)
    {
        fileData ??= File.ReadAllBytes(file!);
        GlyphInfo* glyphs;
        fixed (byte* bytes = fileData) glyphs = Rl.LoadFontData(bytes, fileData.Length, size, &codepoint, 1, FontType.Default);
        if (glyphs is null) return default;
        var glyph = glyphs[0].Image;
        var width = glyph.Width + 2 * ATLAS_PADDING;
        var height = glyph.Height + 2 * ATLAS_PADDING;
        // Grey and alpha per pixel, as raylib's own atlases are: white, with the glyph's coverage as alpha.
        var pixels = (byte*)Rl.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < width * height; i++) pixels[2 * i] = 255;
        var coverage = (byte*)glyph.Data;
        for (var y = 0; y < glyph.Height && coverage is not null; y++)
            for (var x = 0; x < glyph.Width; x++)
                pixels[2 * ((y + ATLAS_PADDING) * width + x + ATLAS_PADDING) + 1] = coverage[y * glyph.Width + x];
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var recs = (Rectangle*)Rl.MemAlloc((uint)sizeof(Rectangle));
        recs[0] = new Rectangle(ATLAS_PADDING, ATLAS_PADDING, glyph.Width, glyph.Height);
        var font = new Font
        {
            BaseSize = size, GlyphCount = 1, GlyphPadding = ATLAS_PADDING, Glyphs = glyphs, Recs = recs,
            Texture = Rl.LoadTextureFromImage(atlas),
        };
        Rl.UnloadImage(atlas);
        return font;
    }

    static Dictionary<string, int> Names(string file)
    {
        try
        {
            return FontGlyphNames.Read(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The icon font " + file + " cannot be read: " + e.Message);
            return new();
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            if (atlas is { } font) Rl.UnloadFont(font);
        atlases.Clear();
    }
}
