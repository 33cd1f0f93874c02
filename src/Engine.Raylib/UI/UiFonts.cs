using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// The UI's font: fontconfig's sans in regular, bold, italic and bold italic where the system has them (bold without
/// a bold face is drawn twice, a little apart), else raylib's built-in font. Letters are drawn from atlases made at
/// about the pixel size they appear at, so they stay sharp; widths come from one large atlas, so measuring and drawing agree.
/// </summary>
internal sealed class UiFonts : IGlyphMetrics, ITextMeasure, IDisposable
{
    const int METRIC_SIZE = 64;
    const int MIN_PIXELS = 6;
    const int MAX_PIXELS = 160;

    /// <summary>Atlases come in every pixel size up to this one, then 5 % apart.</summary>
    const int EXACT_PIXELS = 24;
    const float SIZE_STEP = 1.05f;

    /// <summary>Faux bold draws the letters again this far to the right, in ems.</summary>
    public const float FAUX_BOLD_OFFSET = 0.04f;

    static readonly int[] codepoints = Enumerable.Range(32, 224)
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]).ToArray();

    readonly string?[] files = new string?[4];
    readonly bool[] fauxBold = new bool[4];
    // Each style's widths are read from its large atlas when text of that style is first measured: four atlases
    // at once cost tens of milliseconds of start-up, and the first screen shows few styles.
    readonly float[]?[] advances = new float[4][];
    readonly Dictionary<(string? file, int pixels), Atlas> atlases = new();
    readonly Dictionary<int, int> slots = new();

    public UiFonts()
    {
        for (var i = 0; i < codepoints.Length; i++) slots[codepoints[i]] = i;
        var regular = SystemFonts.Find("sans");
        var bold = regular is null ? null : SystemFonts.Find("sans:bold");
        var italic = regular is null ? null : SystemFonts.Find("sans:italic");
        var boldItalic = regular is null ? null : SystemFonts.Find("sans:bold:italic");
        files[0] = regular;
        files[1] = bold ?? regular;
        files[2] = italic ?? regular;
        files[3] = boldItalic ?? files[1];
        fauxBold[1] = files[1] == regular;
        fauxBold[3] = files[3] == regular || files[3] == files[2];
        var metric = Exact(0, METRIC_SIZE);
        Baseline = metric.TryGlyph('H', out var rec, out var glyph) ? (glyph.OffsetY + rec.Height) / metric.BaseSize : 0.8f;
    }

    public float Baseline { get; }

    /// <summary>The style index for a run: 1 bold, 2 italic, 3 both.</summary>
    public static int Style(bool bold, bool italic) => (bold ? 1 : 0) | (italic ? 2 : 0);

    public bool IsFauxBold(bool bold, bool italic) => fauxBold[Style(bold, italic)];

    public float Advance(int codepoint, bool bold, bool italic)
    {
        var style = Style(bold, italic);
        var widths = advances[style] ??= Advances(Exact(style, METRIC_SIZE));
        return widths[Slot(codepoint)] + (fauxBold[style] ? FAUX_BOLD_OFFSET : 0f);
    }

    public Vector2 Size(string text, int fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var lines = 1;
        var width = 0f;
        var longest = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                lines++;
                width = 0f;
                continue;
            }
            width += Advance(rune.Value, bold, false);
            longest = MathF.Max(longest, width);
        }
        return new Vector2(longest * fontSize, lines * fontSize * TextLayout.LINE_HEIGHT);
    }

    /// <summary>
    /// The atlas to draw a style at a pixel size with, made on first use. Large sizes share atlases a few percent
    /// apart, so that a text scaled by an animation loads only a few while it grows.
    /// </summary>
    public Atlas Get(int style, float pixels)
    {
        var p = Math.Clamp(pixels, MIN_PIXELS, MAX_PIXELS);
        if (p <= EXACT_PIXELS) return Exact(style, (int)MathF.Round(p));
        var steps = MathF.Round(MathF.Log(p / EXACT_PIXELS) / MathF.Log(SIZE_STEP));
        return Exact(style, (int)MathF.Round(EXACT_PIXELS * MathF.Pow(SIZE_STEP, steps)));
    }

    Atlas Exact(int style, int pixels)
    {
        var file = files[style];
        if (file is null) pixels = 0;
        if (atlases.TryGetValue((file, pixels), out var atlas)) return atlas;
        atlas = Load(file, pixels);
        atlases[(file, pixels)] = atlas;
        return atlas;
    }

    int Slot(int codepoint) => slots.TryGetValue(codepoint, out var slot) ? slot : slots['?'];

    float[] Advances(Atlas atlas)
    {
        var result = new float[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++) result[i] = atlas.AdvanceOf(codepoints[i]);
        return result;
    }

    Atlas Load(string? file, int pixels)
    {
        if (file is not null)
        {
            var font = Rl.LoadFontEx(file, pixels, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new Atlas(font, true, Slot);
            }
            Debug.LogWarning("The font " + file + " did not load; the built-in font is used.");
        }
        return new Atlas(Rl.GetFontDefault(), false, Slot);
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            if (atlas.Owned) Rl.UnloadFont(atlas.Font);
        atlases.Clear();
    }

    /// <summary>One font at one pixel size, with the glyph of each codepoint the UI draws.</summary>
    internal sealed unsafe class Atlas
    {
        readonly int[] glyphOf;
        readonly Func<int, int> slotOf;

        public Atlas(Font font, bool owned, Func<int, int> slotOf)
        {
            Font = font;
            Owned = owned;
            this.slotOf = slotOf;
            glyphOf = new int[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++) glyphOf[i] = Rl.GetGlyphIndex(font, codepoints[i]);
            // raylib's built-in font is tiny and needs its own letter spacing of a tenth of the size.
            Spacing = owned ? 0f : 0.1f;
        }

        public Font Font { get; }

        public bool Owned { get; }

        public float BaseSize => Font.BaseSize;

        public float Spacing { get; }

        public float Padding => Font.GlyphPadding;

        public Texture2D Texture => Font.Texture;

        public bool TryGlyph(int codepoint, out Rectangle rec, out GlyphInfo glyph)
        {
            var index = glyphOf[slotOf(codepoint)];
            if (index < 0 || index >= Font.GlyphCount)
            {
                rec = default;
                glyph = default;
                return false;
            }
            rec = Font.Recs[index];
            glyph = Font.Glyphs[index];
            return true;
        }

        /// <summary>The pen's move after the letter, in ems.</summary>
        public float AdvanceOf(int codepoint)
        {
            if (!TryGlyph(codepoint, out var rec, out var glyph)) return 0.5f;
            var pixels = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
            return pixels / BaseSize + Spacing;
        }
    }
}
