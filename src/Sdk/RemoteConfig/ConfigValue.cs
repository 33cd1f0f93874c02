using System.Globalization;

namespace Sdk.RemoteConfig;

/// <summary>
/// One remote value as the service holds it, as text. The typed readings use the invariant culture and throw a
/// <see cref="FormatException"/> on text that does not convert, so callers catch per type.
/// </summary>
public readonly struct ConfigValue
{
    readonly string key;
    readonly string text;

    internal ConfigValue(string key, string text)
    {
        this.key = key;
        this.text = text;
    }

    /// <summary>How long a value shown in a log or a message may be: a server may send a text of any length.</summary>
    public const int SHOWN_LENGTH = 80;

    public string StringValue => text ?? "";

    /// <summary>The text cut to <see cref="SHOWN_LENGTH"/>, for logs and messages.</summary>
    public string ShownValue => Shown(StringValue);

    /// <summary>true, false, 1 or 0, in any case.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => throw NotA("a boolean"),
    };

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw NotA("a 64-bit integer");

    /// <summary>A finite real number; NaN and infinities do not convert.</summary>
    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw NotA("a real number");

    /// <summary>A text cut to <see cref="SHOWN_LENGTH"/>, saying how long it was.</summary>
    public static string Shown(string text) => text.Length <= SHOWN_LENGTH ? text : text[..SHOWN_LENGTH] + "… (" + text.Length + " characters)";

    FormatException NotA(string kind) => new("Remote value " + key + " = \"" + ShownValue + "\" is not " + kind + ".");
}
