/*
 * Converts between Color and HTML colour text. Parsing branches on the first character: after a
 * leading '#' the rest is read as hex digits, and other text is looked up whole in the table of
 * names. Both directions go through Color32, and the text has two hex digits per channel at most,
 * so a Color written out and parsed back may come back slightly changed.
 */
using System.Globalization;

namespace Engine;

/// <summary>HTML colour text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a fixed set of names.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Keys ignore case. "green" is the darker 0x80 shade, while the full-brightness Color.Green
    /// matches "lime" here.
    /// </summary>
    static readonly Dictionary<string, Color32> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(0xFF, 0x00, 0x00, 0xFF),
        ["cyan"] = new(0x00, 0xFF, 0xFF, 0xFF),
        ["blue"] = new(0x00, 0x00, 0xFF, 0xFF),
        ["darkblue"] = new(0x00, 0x00, 0x8B, 0xFF),
        ["lightblue"] = new(0xAD, 0xD8, 0xE6, 0xFF),
        ["purple"] = new(0x80, 0x00, 0x80, 0xFF),
        ["yellow"] = new(0xFF, 0xFF, 0x00, 0xFF),
        ["lime"] = new(0x00, 0xFF, 0x00, 0xFF),
        ["fuchsia"] = new(0xFF, 0x00, 0xFF, 0xFF),
        ["white"] = new(0xFF, 0xFF, 0xFF, 0xFF),
        ["silver"] = new(0xC0, 0xC0, 0xC0, 0xFF),
        ["grey"] = new(0x80, 0x80, 0x80, 0xFF),
        ["black"] = new(0x00, 0x00, 0x00, 0xFF),
        ["orange"] = new(0xFF, 0xA5, 0x00, 0xFF),
        ["brown"] = new(0xA5, 0x2A, 0x2A, 0xFF),
        ["maroon"] = new(0x80, 0x00, 0x00, 0xFF),
        ["green"] = new(0x00, 0x80, 0x00, 0xFF),
        ["olive"] = new(0x80, 0x80, 0x00, 0xFF),
        ["navy"] = new(0x00, 0x00, 0x80, 0xFF),
        ["teal"] = new(0x00, 0x80, 0x80, 0xFF),
        ["aqua"] = new(0x00, 0xFF, 0xFF, 0xFF),
        ["magenta"] = new(0xFF, 0x00, 0xFF, 0xFF),
    };

    /// <summary>"RRGGBBAA", upper case, without the '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>False, with clear black, for anything that is not one of the accepted forms; never throws.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set up front so that every failing return below leaves clear black.
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#')
        {
            if (!named.TryGetValue(text, out var known)) return false;
            color = known;
            return true;
        }
        var hex = text.AsSpan(1);
        // Digits per channel; 0 marks a length that no form has, including a lone "#".
        int digits = hex.Length switch { 3 or 4 => 1, 6 or 8 => 2, _ => 0 };
        if (digits == 0) return false;
        // Alpha starts opaque, so the three-channel forms leave it at 0xFF.
        Span<byte> channels = [0, 0, 0, 0xFF];
        for (int i = 0; i * digits < hex.Length; i++)
        {
            // AllowHexSpecifier alone rejects signs and spaces. "#F80" parses to 15, 8 and 0,
            // which become 0xFF, 0x88 and 0x00.
            if (!byte.TryParse(hex.Slice(i * digits, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value))
                return false;
            // A single digit stands for itself repeated: "F" is 0xFF.
            channels[i] = digits == 1 ? (byte)(value * 17) : value;
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
