namespace Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A text drawn in its rectangle by the backend's font; rich-text tags style parts of it.</summary>
public class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public FontStyle fontStyle;
    public TextAnchor alignment;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public float lineSpacing = 1f;

    /// <summary>The backend shrinks or grows the font between the two sizes to fit the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Measures text for layouts; the backend puts in its font's measure, the default is an estimate.</summary>
    public static ITextMeasure Measure { get; set; } = new EstimatedTextMeasure();

    public bool bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    public bool italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    /// <summary>The text as shown: tags removed when rich text is on.</summary>
    public string visibleText => supportRichText ? RichTextMarkup.Strip(text ?? "") : text ?? "";

    /// <summary>The styled runs to draw, in order.</summary>
    public void GetRuns(List<TextRun> runs)
    {
        var value = text ?? "";
        if (supportRichText) RichTextMarkup.Parse(value, color, fontSize, bold, italic, runs);
        else
        {
            runs.Clear();
            if (value.Length > 0) runs.Add(new TextRun(value, color, fontSize, bold, italic));
        }
    }

    public override float preferredWidth => Measure.Size(visibleText, fontSize, bold).X;

    public override float preferredHeight => Measure.Size(visibleText, fontSize, bold).Y;
}

/// <summary>The size a text takes when drawn on one line per line break.</summary>
public interface ITextMeasure
{
    Vector2 Size(string text, int fontSize, bool bold);
}

/// <summary>Half an em per character and 1.2 ems per line: close to a sans font without reading one.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public Vector2 Size(string text, int fontSize, bool bold)
    {
        if (text.Length == 0) return Vector2.Zero;
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        var perChar = fontSize * (bold ? 0.55f : 0.5f);
        return new Vector2(longest * perChar, lines * fontSize * 1.2f);
    }
}
