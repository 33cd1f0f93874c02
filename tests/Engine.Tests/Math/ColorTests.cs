/*
 * Checks the reading and writing of HTML colour strings and the per-channel arithmetic on colours.
 * Parsed colours are compared as Color32, whose whole bytes leave no room for float rounding.
 */
namespace Engine.Tests.Math;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so the alpha 8 becomes 0x88 = 136. Without an alpha the
    /// colour is opaque. Letter case does not matter in digits or names.
    /// </summary>
    public static TheoryData<string, Color32> Parsed => new()
    {
        { "#F00", new(255, 0, 0, 255) },
        { "#0f08", new(0, 255, 0, 136) },
        { "#1A2B3C", new(0x1A, 0x2B, 0x3C, 255) },
        { "#1a2b3c80", new(0x1A, 0x2B, 0x3C, 0x80) },
        { "red", new(255, 0, 0, 255) },
        { "Orange", new(255, 165, 0, 255) },
        { "darkblue", new(0, 0, 139, 255) },
        { "grey", new(128, 128, 128, 255) },
        { "aqua", new(0, 255, 255, 255) },
    };

    [Theory]
    [MemberData(nameof(Parsed))]
    public void ParsesHexAndNamedColours(string text, Color32 expected)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(expected, (Color32)color);
    }

    /// <summary>
    /// Only 3, 4, 6 or 8 digits may follow the hash. A sign or a space is refused even where the
    /// length fits, nothing is trimmed, and of the two spellings only "grey" is known.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#123456789")]
    [InlineData("#GG0000")]
    [InlineData("#+1234")]
    [InlineData("# 12345")]
    [InlineData("FF0000")]
    [InlineData("gray")]
    [InlineData("rebeccapurple")]
    [InlineData(" red")]
    public void RejectsAnythingElse(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var color));
        // A failed parse must hand back the default colour, not a half-read one.
        Assert.Equal(default, color);
    }

    /// <summary>
    /// Channels are clamped to 0..1, then rounded: 0.5 × 255 = 127.5 gives 128 = 80, 0.25 gives 64
    /// = 40, and 0.1 gives 26 = 1A.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, "FF0000FF")]
    [InlineData(0.5f, 0.25f, 0, 0, "80400000")]
    [InlineData(2, -1, 0.1f, 0.999f, "FF001AFF")]
    public void FormatsUpperCaseRoundedAndClamped(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ColorUtility.ToHtmlStringRGBA(new Color(r, g, b, a)));

    [Fact]
    public void FormatThenParseKeepsTheBytes()
    {
        // Going from bytes to float channels and back must not shift any byte by one.
        var original = new Color32(12, 200, 77, 130);
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(original), out var back));
        Assert.Equal(original, (Color32)back);
    }

    [Fact]
    public void ArithmeticAndLerpWorkPerChannel()
    {
        // The operators treat alpha like the other channels and do not clamp, so two opaque
        // colours add up to an alpha of 2. Lerp does clamp its t: 5 counts as 1.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * 0.5f);
        Assert.Equal(new Color(1f, 1f, 0f, 2f), Color.Red + Color.Green);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), Color.Blue * Color.Gray);
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }

    [Fact]
    public void ToStringUsesInvariantCulture() =>
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 0.250)", new Color(1f, 0.5f, 0f, 0.25f).ToString());
}
