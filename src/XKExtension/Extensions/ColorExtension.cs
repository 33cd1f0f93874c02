using Engine;

namespace XKExtension;

/// <summary>Colours as "#RRGGBBAA" text, the form saved values use.</summary>
public static class ColorExtension
{
    public static string ToHexaCode(this Color color) => "#" + ColorUtility.ToHtmlStringRGBA(color);

    /// <summary><paramref name="defaultValue"/> for missing text or text that is no colour.</summary>
    public static Color ToColor(this string? hexaCode, Color defaultValue) =>
        ColorUtility.TryParseHtmlString(hexaCode, out var color) ? color : defaultValue;

    public static bool SameHexaCode(this Color color, Color other) => color.ToHexaCode() == other.ToHexaCode();
}
