using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// The texts of the whole numbers 0 to <c>max</c> in one format, made once: a label that shows a count or the
/// seconds left sets a text every frame, and a new string each time would make garbage a frame. Numbers outside
/// the range are formatted when asked.
/// </summary>
public sealed class NumberTexts
{
    /// <summary>0 to 999 as plain numbers, shared by every label that shows one.</summary>
    public static readonly NumberTexts Plain = new();

    readonly Func<int, string> format;
    readonly string[] texts;

    /// <param name="format">A composite format with the number as {0}, as <see cref="string.Format(IFormatProvider, string, object)"/> takes it.</param>
    public NumberTexts(string format = "{0}", int max = 999)
        : this(Formatter(format), max)
    {
    }

    public NumberTexts(Func<int, string> format, int max)
    {
        this.format = format;
        texts = new string[max + 1];
        for (var i = 0; i <= max; i++) texts[i] = format(i);
    }

    /// <summary>Parsed once and formatted with the number unboxed: a number past the range is formatted each time it is shown.</summary>
    static Func<int, string> Formatter(string format)
    {
        var composite = CompositeFormat.Parse(format);
        return value => string.Format(CultureInfo.InvariantCulture, composite, value);
    }

    public string Of(int value) => value >= 0 && value < texts.Length ? texts[value] : format(value);
}
