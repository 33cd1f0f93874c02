using System.Runtime.CompilerServices;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Draws texts letter by letter from the font atlas of the size they appear at. A text's layout is kept until
/// something it depends on changes (the string, its style, colour or rectangle), so a still text costs no work.
/// </summary>
internal sealed class TextDrawer(UiFonts fonts)
{
    readonly ConditionalWeakTable<Text, Laid> laid = new();

    public void Draw(Text text, UiSpace space)
    {
        var tint = text.tint;
        var alpha = CanvasGroup.GetAlpha(text.transform);
        if (alpha <= 0f) return;
        var rect = text.rectTransform.rect;
        var layout = Layout(text, rect);
        var ppu = space.PixelsPerUnit;
        var glyphs = layout.Glyphs;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var color = g.Color * tint;
            color.a *= alpha;
            if (color.a <= 0f) continue;
            var atlas = fonts.Get(UiFonts.Style(g.Bold, g.Italic), g.Size * ppu);
            if (!atlas.TryGlyph(g.Codepoint, out var rec, out var glyph)) continue;
            space.UseTexture(atlas.Texture.Id);
            var bytes = color.ToRaylib();
            var origin = new Vector2(rect.x + g.X, rect.y + rect.height - g.Baseline + fonts.Baseline * g.Size);
            Letter(space, atlas, rec, glyph, origin, g.Size, bytes);
            if (fonts.IsFauxBold(g.Bold, g.Italic))
                Letter(space, atlas, rec, glyph, origin + new Vector2(MathF.Max(UiFonts.FAUX_BOLD_OFFSET * g.Size, 1f / ppu), 0f), g.Size, bytes);
        }
    }

    /// <summary>One letter's quad; <paramref name="topLeft"/> is the top of its em box at the pen.</summary>
    static void Letter(UiSpace space, UiFonts.Atlas atlas, Rectangle rec, GlyphInfo glyph, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var k = size / atlas.BaseSize;
        var pad = atlas.Padding;
        var left = topLeft.X + (glyph.OffsetX - pad) * k;
        var top = topLeft.Y - (glyph.OffsetY - pad) * k;
        var right = left + (rec.Width + 2f * pad) * k;
        var bottom = top - (rec.Height + 2f * pad) * k;
        var texture = atlas.Texture;
        var u0 = (rec.X - pad) / texture.Width;
        var v0 = (rec.Y - pad) / texture.Height;
        var u1 = (rec.X + rec.Width + pad) / texture.Width;
        var v1 = (rec.Y + rec.Height + pad) / texture.Height;
        space.Quad(new UiVertex(new Vector2(left, top), color, u0, v0), new UiVertex(new Vector2(left, bottom), color, u0, v1),
            new UiVertex(new Vector2(right, bottom), color, u1, v1), new UiVertex(new Vector2(right, top), color, u1, v0));
    }

    TextLayout Layout(Text text, Rect rect)
    {
        var key = new LayoutKey(text.text ?? "", text.color, text.supportRichText, text.fontStyle, TextSettings.Of(text), rect.Size());
        var entry = laid.GetOrCreateValue(text);
        if (entry.Key != key)
        {
            entry.Key = key;
            text.GetRuns(entry.Runs);
            entry.Layout.Build(entry.Runs, key.Settings, key.Size, fonts);
        }
        return entry.Layout;
    }

    readonly record struct LayoutKey(string Text, Color Color, bool RichText, FontStyle Style, TextSettings Settings, Vector2 Size);

    sealed class Laid
    {
        public LayoutKey? Key { get; set; }

        public List<TextRun> Runs { get; } = new();

        public TextLayout Layout { get; } = new();
    }
}
