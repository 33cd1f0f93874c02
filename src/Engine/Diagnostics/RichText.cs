using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Colour and style tags in log and UI text.</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(color|b|i|size)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();

    public static string Strip(string text) => text.IndexOf('<', StringComparison.Ordinal) < 0 ? text : Tags().Replace(text, "");
}
