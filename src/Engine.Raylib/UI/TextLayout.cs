using Engine.UI;

namespace Engine.Raylib;

/// <summary>Glyph widths of the UI font, in ems (multiples of the font size).</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, bool bold, bool italic);

    /// <summary>From the top of a glyph box (one em tall) down to the baseline, in ems.</summary>
    float Baseline { get; }
}

/// <summary>A letter placed in a text's rectangle: x from its left edge, baseline from its top edge (downwards), in the text's units.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Size, Color Color, bool Bold, bool Italic);

/// <summary>How a text is fitted into its rectangle.</summary>
internal readonly record struct TextSettings(
    TextAnchor Alignment, bool Wrap, bool Truncate, float LineSpacing, bool BestFit, int MinSize, int MaxSize, int FontSize)
{
    public static TextSettings Of(Text text) => new(
        text.alignment, text.horizontalOverflow == HorizontalWrapMode.Wrap, text.verticalOverflow == VerticalWrapMode.Truncate,
        text.lineSpacing, text.resizeTextForBestFit, text.resizeTextMinSize, text.resizeTextMaxSize, text.fontSize);
}

/// <summary>
/// Breaks styled runs into lines inside a rectangle and places every letter: words wrap at spaces (a word longer
/// than the line breaks between letters), lines are aligned as the anchor says, and with truncation the lines whose
/// letters do not fit below the rectangle are left out. Best fit picks the largest size that shows everything.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line advance in ems; the spare fifth of an em is split above and below the letters.</summary>
    public const float LINE_HEIGHT = 1.2f;

    readonly List<Item> items = new();
    readonly List<Line> lines = new();
    readonly List<PlacedGlyph> glyphs = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The font size used: the text's own, or the best fit's.</summary>
    public int FontSize { get; private set; }

    /// <summary>Lays out <paramref name="runs"/> in a rectangle of <paramref name="size"/>.</summary>
    public void Build(IReadOnlyList<TextRun> runs, TextSettings settings, Vector2 size, IGlyphMetrics metrics)
    {
        var fontSize = Math.Max(1, settings.FontSize);
        if (settings.BestFit)
        {
            int low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize)), high = Math.Max(low, settings.MaxSize);
            fontSize = low;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                if (Arrange(runs, settings, size, metrics, middle / (float)Math.Max(1, settings.FontSize)))
                {
                    fontSize = middle;
                    low = middle + 1;
                }
                else
                {
                    high = middle - 1;
                }
            }
        }
        FontSize = fontSize;
        Arrange(runs, settings, size, metrics, fontSize / (float)Math.Max(1, settings.FontSize));
        Place(settings, size, metrics);
    }

    /// <summary>Fills the items and lines; true when every line shows and (without wrapping) fits the width.</summary>
    bool Arrange(IReadOnlyList<TextRun> runs, TextSettings settings, Vector2 size, IGlyphMetrics metrics, float scale)
    {
        items.Clear();
        lines.Clear();
        // By index: the runs come as an interface, whose enumerator would be boxed on every layout.
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runSize = run.fontSize * scale;
            foreach (var rune in run.text.EnumerateRunes())
            {
                var cp = rune.Value;
                var advance = cp == '\n' ? 0f : metrics.Advance(cp, run.bold, run.italic) * runSize;
                items.Add(new Item(cp, advance, runSize, run.color, run.bold, run.italic));
            }
        }
        BreakLines(settings.Wrap, size.X, settings.FontSize * scale);
        var fits = true;
        var top = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (settings.Truncate && top + line.Size * (1f + LINE_HEIGHT) / 2f > size.Y + 0.5f)
            {
                lines.RemoveRange(i, lines.Count - i);
                fits = false;
                break;
            }
            if (!settings.Wrap && line.Width > size.X + 0.5f) fits = false;
            top += line.Size * LINE_HEIGHT * settings.LineSpacing;
        }
        return fits;
    }

    void BreakLines(bool wrap, float width, float emptyLineSize)
    {
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Codepoint == '\n')
            {
                EndLine(start, i, emptyLineSize);
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            if (wrap && item.Codepoint != ' ' && i > start && x + item.Advance > width + 0.01f)
            {
                if (lastSpace >= start)
                {
                    EndLine(start, lastSpace, emptyLineSize);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(start, i, emptyLineSize);
                    start = i;
                }
                lastSpace = -1;
                x = 0f;
                for (var j = start; j < i; j++) x += items[j].Advance;
            }
            if (item.Codepoint == ' ') lastSpace = i;
            x += item.Advance;
        }
        EndLine(start, items.Count, emptyLineSize);
    }

    /// <summary>A line of the items start … end − 1, measured without its trailing spaces.</summary>
    void EndLine(int start, int end, float emptyLineSize)
    {
        var width = 0f;
        var shown = 0f;
        var size = 0f;
        for (var i = start; i < end; i++)
        {
            width += items[i].Advance;
            if (items[i].Codepoint != ' ') shown = width;
            size = MathF.Max(size, items[i].Size);
        }
        if (size <= 0f) size = start < items.Count ? items[start].Size : emptyLineSize;
        lines.Add(new Line(start, end, shown, size));
    }

    void Place(TextSettings settings, Vector2 size, IGlyphMetrics metrics)
    {
        glyphs.Clear();
        var a = (int)settings.Alignment;
        var horizontal = a % 3 * 0.5f;
        var vertical = a / 3 * 0.5f;
        var total = 0f;
        foreach (var line in lines) total += line.Size * LINE_HEIGHT * settings.LineSpacing;
        var top = (size.Y - total) * vertical;
        foreach (var line in lines)
        {
            var x = (size.X - line.Width) * horizontal;
            var baseline = top + line.Size * (LINE_HEIGHT - 1f) / 2f + metrics.Baseline * line.Size;
            for (var i = line.Start; i < line.End; i++)
            {
                var item = items[i];
                if (item.Codepoint > ' ') glyphs.Add(new PlacedGlyph(item.Codepoint, x, baseline, item.Size, item.Color, item.Bold, item.Italic));
                x += item.Advance;
            }
            top += line.Size * LINE_HEIGHT * settings.LineSpacing;
        }
    }

    readonly record struct Item(int Codepoint, float Advance, float Size, Color Color, bool Bold, bool Italic);

    readonly record struct Line(int Start, int End, float Width, float Size);
}
