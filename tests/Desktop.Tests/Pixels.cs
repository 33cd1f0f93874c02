/*
 * Compares expected colours with screenshot pixels channel by channel, leaving alpha out, and
 * formats pixels for failure messages.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>Colour checks on screenshot pixels.</summary>
public static class Pixels
{
    public static void AssertNear(Color expected, Color32 actual, int tolerance, string what = "")
    {
        // Converted to bytes first, so that the tolerance counts steps of 0 to 255: at tolerance
        // 12, a difference of 12 passes and 13 fails.
        Color32 e = expected;
        var close = Math.Abs(e.r - actual.r) <= tolerance && Math.Abs(e.g - actual.g) <= tolerance && Math.Abs(e.b - actual.b) <= tolerance;
        Assert.True(close, what + " expected about " + Text(e) + ", got " + Text(actual));
    }

    /// <summary>The largest difference of one channel, 0 … 255.</summary>
    public static int Distance(Color expected, Color32 actual)
    {
        Color32 e = expected;
        return Math.Max(Math.Abs(e.r - actual.r), Math.Max(Math.Abs(e.g - actual.g), Math.Abs(e.b - actual.b)));
    }

    public static string Text(Color32 c) => "(" + c.r + ", " + c.g + ", " + c.b + ")";
}
