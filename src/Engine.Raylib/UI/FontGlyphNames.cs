using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The names an icon font gives its glyphs, read from the font file itself: its PostScript table (version 2) names
/// each glyph, its character map gives each glyph's codepoint. So an icon is named in content as the font names it
/// ("shield", "volume-high"), whatever codepoint this version of the font puts it at.
/// </summary>
internal static class FontGlyphNames
{
    /// <summary>Glyph name indexes below this are the standard Macintosh names, which no icon uses.</summary>
    const int STANDARD_NAMES = 258;

    /// <summary>Each named glyph's codepoint; empty when the file is not a font with glyph names.</summary>
    public static Dictionary<string, int> Read(ReadOnlySpan<byte> font)
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!TryTable(font, "post", out var post) || !TryTable(font, "cmap", out var cmap)) return names;
        if (post.Length < 34 || BinaryPrimitives.ReadUInt32BigEndian(post) != 0x00020000) return names;
        var glyphNames = GlyphNames(post);
        foreach (var (codepoint, glyph) in CharacterMap(cmap))
            if (glyph < glyphNames.Length && glyphNames[glyph] is { } name) names.TryAdd(name, codepoint);
        return names;
    }

    static bool TryTable(ReadOnlySpan<byte> font, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (font.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (entry + 16 > font.Length) return false;
            if (Encoding.ASCII.GetString(font.Slice(entry, 4)) != tag) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 12)..]);
            if (offset > (uint)font.Length || length > (uint)font.Length - offset) return false;
            table = font.Slice((int)offset, (int)length);
            return true;
        }
        return false;
    }

    /// <summary>Each glyph's own name, by glyph index; null for unnamed and standard-named glyphs.</summary>
    static string?[] GlyphNames(ReadOnlySpan<byte> post)
    {
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(post[32..]);
        var indexes = 34;
        var strings = indexes + 2 * glyphs;
        if (strings > post.Length) return [];
        var custom = new List<string>();
        for (var at = strings; at < post.Length && at + 1 + post[at] <= post.Length; at += 1 + post[at])
            custom.Add(Encoding.ASCII.GetString(post.Slice(at + 1, post[at])));
        var result = new string?[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var index = BinaryPrimitives.ReadUInt16BigEndian(post[(indexes + 2 * g)..]) - STANDARD_NAMES;
            if (index >= 0 && index < custom.Count) result[g] = custom[index];
        }
        return result;
    }

    /// <summary>(codepoint, glyph) pairs of the font's Unicode map: format 12 when it has one, else format 4.</summary>
    static List<(int Codepoint, int Glyph)> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var pairs = new List<(int, int)>();
        if (cmap.Length < 4) return pairs;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var best = -1;
        for (var i = 0; i < count && 4 + 8 * i + 8 <= cmap.Length; i++)
        {
            var record = cmap[(4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > (uint)cmap.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            if (format == 12 || (format == 4 && best < 0)) best = (int)offset;
        }
        if (best < 0) return pairs;
        var table = cmap[best..];
        if (BinaryPrimitives.ReadUInt16BigEndian(table) == 12) Format12(table, pairs);
        else Format4(table, pairs);
        return pairs;
    }

    static void Format4(ReadOnlySpan<byte> table, List<(int, int)> pairs)
    {
        if (table.Length < 14) return;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (ranges + 2 * segments > table.Length) return;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own place in the table to the glyph index array.
                    var at = rangeAt + range + 2 * (c - start);
                    if (at + 2 > table.Length) break;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) pairs.Add((c, glyph));
            }
        }
    }

    static void Format12(ReadOnlySpan<byte> table, List<(int, int)> pairs)
    {
        if (table.Length < 16) return;
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var i = 0u; i < groups && 16 + 12 * i + 12 <= table.Length; i++)
        {
            var group = table[(int)(16 + 12 * i)..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end && c >= start; c++) pairs.Add(((int)c, (int)(glyph + (c - start))));
        }
    }
}
