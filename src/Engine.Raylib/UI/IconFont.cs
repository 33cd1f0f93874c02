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

    readonly string? file;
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
        var size = Array.Find(sizes, s => s >= pixels);
        if (size == 0) size = sizes[^1];
        if (atlases.TryGetValue((codepoint, size), out var atlas)) return atlas;
        var font = Rl.LoadFontEx(file!, size, [codepoint], 1);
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
