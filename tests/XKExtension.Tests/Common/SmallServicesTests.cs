/*
 * Tests three small helpers: coloured logging and desktop haptics, both checked through the lines
 * that the TestHost log captures, and the identifiers made by Identificator.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Common;

public class SmallServicesTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "<color=#FF0000>abc</color>")]
    // Channels are clamped and rounded; alpha is left out.
    [InlineData(1.5f, -1f, 0.5f, 0.2f, "<color=#FF0080>abc</color>")]
    public void The_logger_wraps_the_line_in_a_colour_tag(float r, float g, float b, float a, string expected)
    {
        using var host = new TestHost();
        // In the second case red 1.5 is clamped to 1 (FF), green -1 to 0 (00), and blue 0.5 gives
        // 127.5, rounded to 128 (80).
        XKLogger.Log("abc", new Color(r, g, b, a));
        Assert.Equal([expected], host.Log.Of(LogType.Log));
    }

    [Fact]
    public void A_reset_identifier_is_32_lower_case_hex_digits_and_new_each_time()
    {
        var id = new Identificator();
        id.ResetID();
        var first = id.UniqueID;
        id.ResetID();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, id.UniqueID);
    }

    [Fact]
    public void A_haptic_preset_is_logged_on_the_desktop()
    {
        using var host = new TestHost();
        Haptics.Play(HapticPreset.SoftImpact, XKEManager.Ins);
        // Fails on a second line as well as on none.
        var line = Assert.Single(host.Log.Of(LogType.Log));
        Assert.Contains("SoftImpact", line, StringComparison.Ordinal);
    }
}
