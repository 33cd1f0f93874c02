namespace Engine.UI;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextRun(string text, Color color, int fontSize, bool bold, bool italic);

/// <summary>
/// The rich-text tags of UI text: &lt;color=#rrggbb[aa] or a name&gt;, &lt;b&gt;, &lt;i&gt; and &lt;size=n&gt;, each
/// with its closing tag. Other tags are removed; a '&lt;' that opens no tag is plain text.
/// </summary>
public static class RichTextMarkup
{
    enum Tag { None, Unknown, Color, Bold, Italic, Size }

    // Reused between calls: UI text is parsed on the main thread only.
    static readonly Stack<Color> colors = new();
    static readonly Stack<int> sizes = new();

    /// <summary>Splits text into styled runs, starting from the given style.</summary>
    public static void Parse(string text, Color baseColor, int baseSize, bool baseBold, bool baseItalic, List<TextRun> runs)
    {
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        int bold = 0, italic = 0;
        var color = baseColor;
        var size = baseSize;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            var length = TagLength(text, i, out var tag, out var closing, out var argument);
            if (length == 0)
            {
                i++;
                continue;
            }
            if (i > start) runs.Add(new TextRun(text[start..i], color, size, baseBold || bold > 0, baseItalic || italic > 0));
            switch (tag)
            {
                case Tag.Color when closing:
                    color = colors.Count > 0 ? colors.Pop() : baseColor;
                    break;
                case Tag.Color:
                    colors.Push(color);
                    if (ColorUtility.TryParseHtmlString(argument, out var parsed)) color = parsed;
                    break;
                case Tag.Size when closing:
                    size = sizes.Count > 0 ? sizes.Pop() : baseSize;
                    break;
                case Tag.Size:
                    sizes.Push(size);
                    if (int.TryParse(argument, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0) size = n;
                    break;
                case Tag.Bold:
                    bold = Math.Max(0, bold + (closing ? -1 : 1));
                    break;
                case Tag.Italic:
                    italic = Math.Max(0, italic + (closing ? -1 : 1));
                    break;
            }
            i += length;
            start = i;
        }
        if (start < text.Length) runs.Add(new TextRun(text[start..], color, size, baseBold || bold > 0, baseItalic || italic > 0));
    }

    /// <summary>The number of characters shown, tags left out.</summary>
    public static int VisibleLength(string text)
    {
        var count = 0;
        for (var i = NextVisible(text, 0); i < text.Length; i = NextVisible(text, i + 1)) count++;
        return count;
    }

    /// <summary>The text with its tags removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0) return text;
        var shown = new System.Text.StringBuilder(text.Length);
        for (var i = NextVisible(text, 0); i < text.Length; i = NextVisible(text, i + 1)) shown.Append(text[i]);
        return shown.ToString();
    }

    /// <summary>The text up to its first <paramref name="visible"/> shown characters, with the tags met on the way, so the shown part keeps its styles.</summary>
    public static string Reveal(string text, int visible)
    {
        var count = 0;
        for (var i = NextVisible(text, 0); i < text.Length; i = NextVisible(text, i + 1))
        {
            if (count == visible) return text[..i];
            count++;
        }
        return text;
    }

    /// <summary>The index of the first shown character at or after <paramref name="from"/>, skipping tags; the text's length when none is left.</summary>
    static int NextVisible(string text, int from)
    {
        var i = from;
        while (i < text.Length)
        {
            var length = TagLength(text, i, out _, out _, out _);
            if (length == 0) return i;
            i += length;
        }
        return text.Length;
    }

    /// <summary>The length of the tag starting at <paramref name="at"/>, or 0 when no tag starts there.</summary>
    static int TagLength(string text, int at, out Tag tag, out bool closing, out string argument)
    {
        tag = Tag.None;
        closing = false;
        argument = "";
        if (text[at] != '<') return 0;
        var end = text.IndexOf('>', at + 1);
        if (end < 0) return 0;
        var body = text.AsSpan(at + 1, end - at - 1);
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        if (body.Length == 0 || !char.IsAsciiLetter(body[0]) || body.Contains('<')) return 0;
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        if (equals >= 0) argument = body[(equals + 1)..].Trim().Trim('"').ToString();
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) tag = Tag.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) tag = Tag.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) tag = Tag.Italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) tag = Tag.Size;
        else tag = Tag.Unknown;
        return end - at + 1;
    }
}
