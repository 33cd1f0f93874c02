/*
 * Pins down the small value helpers: colour codes, time formats, calendar and angle comparison,
 * ranges, sizes, string padding, random chances and screen ratios. Most are plain calls checked
 * against a table of inputs, with the edge cases as rows of their own. The chance tests seed
 * Random and accept a band of counts, and the screen test needs a TestHost because it sets the
 * Screen size.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class ValueHelperTests
{
    [Fact]
    public void HexaCodesAreEightUpperCaseDigits()
    {
        Assert.Equal("#FFFFFFFF", Color.White.ToHexaCode());
        // The order is red, green, blue, alpha. Half of 255 is 127.5, which is rounded up to 128,
        // or 80 in hexadecimal.
        Assert.Equal("#FF800000", new Color(1f, 0.5f, 0f, 0f).ToHexaCode());
    }

    /// <summary>
    /// Six digits mean full alpha, and eight carry it in the last pair: 80 is 128 of 255. Malformed
    /// text, a wrong digit count, empty text and null all yield the passed default.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("not a colour", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData("#12345", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData("", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData(null, 0.1f, 0.2f, 0.3f, 0.4f)]
    public void ToColorFallsBackToTheDefault(string? text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), text.ToColor(new Color(0.1f, 0.2f, 0.3f, 0.4f)));

    [Fact]
    public void HexaCodesRoundTripAndCompareAtByteGrain()
    {
        var color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        Assert.True(color.SameHexaCode(color.ToHexaCode().ToColor(Color.Clear)));
        // As bytes, 0.2 is 51 and 0.2001 is 51.03, the same code; 0.21 is about 53.6 and gives
        // another one.
        Assert.True(color.SameHexaCode(new Color(0.2001f, 0.4f, 0.6f, 0.8f)));
        Assert.False(color.SameHexaCode(new Color(0.21f, 0.4f, 0.6f, 0.8f)));
    }

    /// <summary>
    /// Minutes are not carried into hours: 3700 is 61 × 60 + 40. Integer division truncates towards
    /// zero and the remainder keeps the sign, so -65 splits into -1 and -5, and two digits are a
    /// minimum width, not a limit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(65, "01:05")]
    [InlineData(3700, "61:40")]
    [InlineData(5999, "99:59")]
    [InlineData(6000, "100:00")]
    [InlineData(-5, "00:-5")]
    [InlineData(-65, "-1:-5")]
    public void MinuteFormat(int seconds, string expected) => Assert.Equal(expected, DateTimeExtension.GetMinuteFormat(seconds));

    [Theory]
    [InlineData(59.99f, "00:59")]
    [InlineData(-0.9f, "00:00")]
    public void MinuteFormatOfAFloatTruncatesTowardsZero(float seconds, string expected) =>
        Assert.Equal(expected, DateTimeExtension.ToMinuteFormat(seconds));

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours do not wrap into days and may take a third digit.
    /// </summary>
    [Theory]
    [InlineData(725, "00:12:05")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    public void HourFormat(int seconds, string expected) => Assert.Equal(expected, DateTimeExtension.GetHourFormat(seconds));

    [Fact]
    public void HourFormatOfAFloatTruncatesTowardsZero() => Assert.Equal("00:12:05", DateTimeExtension.GetHourFormat(725.9f));

    /// <summary>
    /// Whole dates count, not elapsed time or day numbers: two minutes across New Year are a day
    /// after, 4 March follows 28 February although 4 is less than 28, and the same day a year
    /// earlier does not follow.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> DayAfterCases => new()
    {
        { new(2025, 1, 1, 0, 1, 0), new(2024, 12, 31, 23, 59, 0), true },
        { new(2025, 3, 4, 23, 0, 0), new(2025, 3, 4, 1, 0, 0), false },
        { new(2025, 3, 4, 1, 0, 0), new(2025, 3, 5, 0, 0, 0), false },
        { new(2025, 3, 4, 0, 0, 0), new(2025, 2, 28, 0, 0, 0), true },
        { new(2025, 3, 4, 0, 0, 0), new(2025, 3, 3, 23, 59, 59), true },
        { new(2024, 1, 1, 0, 0, 0), new(2025, 1, 1, 0, 0, 0), false },
        { new(2025, 2, 1, 0, 0, 0), new(2025, 1, 31, 0, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(DayAfterCases))]
    public void IsDayAfterComparesCalendarDays(DateTime current, DateTime compare, bool expected) =>
        Assert.Equal(expected, current.IsDayAfter(compare));

    /// <summary>
    /// The sign tells on which side the other angle lies, across the 0/360 seam: from 350 to 10 is
    /// +20, from 10 to 350 is -20. At exactly half a turn the sign of the plain difference decides.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f)]
    [InlineData(10f, 350f, -1f)]
    [InlineData(0f, 180f, 1f)]
    [InlineData(0f, -180f, -1f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(0f, 600f, 1f)]
    public void CompareAngleTellsTheSide(float source, float other, float expected) => Assert.Equal(expected, source.CompareAngle(other));

    [Theory]
    [InlineData(5f, 5f, 5f, true)]
    [InlineData(4.999f, 5f, 6f, false)]
    [InlineData(6f, 5f, 6f, true)]
    [InlineData(6.001f, 5f, 6f, false)]
    public void InRangeIncludesBothBounds(float value, float min, float max, bool expected) =>
        Assert.Equal(expected, value.InRange(min, max));

    /// <summary>
    /// One megabyte is 1024 × 1024 = 1048576 bytes, and a single byte more counts as a second one.
    /// Rounding up takes a small negative size to 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(1L, 1)]
    [InlineData(1048576L, 1)]
    [InlineData(1048577L, 2)]
    [InlineData(-1L, 0)]
    public void MbSizeRoundsUp(long bytes, int expected) => Assert.Equal(expected, bytes.GetMbSize());

    [Theory]
    [InlineData("ab", 3, "ababab")]
    [InlineData("ab", 0, "")]
    [InlineData("ab", -2, "")]
    public void LoopRepeats(string text, int loop, string expected) => Assert.Equal(expected, text.Loop(loop));

    /// <summary>
    /// The fill is added once for each missing character: "7" lacks two of three, so "xy" is added
    /// twice and the result is five long. Text that is long enough comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("abc", "0", 2, "abc", "abc")]
    [InlineData("abc", "0", 3, "abc", "abc")]
    [InlineData("7", "0", 3, "007", "700")]
    [InlineData("7", "xy", 3, "xyxy7", "7xyxy")]
    public void FillPadsUpToTheLength(string text, string fill, int maxLength, string before, string after)
    {
        Assert.Equal(before, text.FillBefore(fill, maxLength));
        Assert.Equal(after, text.FillAfter(fill, maxLength));
    }

    /// <summary>
    /// A ratio of 0.25 should win about 2500 of 10000 draws. From 1 upwards nearly all win, and the
    /// lower bound leaves room for a few losses.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2200, 2800)]
    [InlineData(1f, 9990, 10000)]
    [InlineData(2f, 9990, 10000)]
    public void BoolWinsAboutAsOftenAsItsRatio(float ratio, int min, int max)
    {
        Random.InitState(17);
        int wins = Enumerable.Range(0, 10000).Count(_ => RandomExtension.Bool(ratio));
        Assert.InRange(wins, min, max);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void BoolStillWinsRarelyAtNoChance(float ratio)
    {
        Random.InitState(23);
        int wins = Enumerable.Range(0, 200000).Count(_ => RandomExtension.Bool(ratio));
        // Ratios of zero and below behave alike: a few draws in 200000 still win, so callers
        // cannot use them as a strict "no".
        Assert.InRange(wins, 5, 50);
    }

    [Fact]
    public void ScreenRatios()
    {
        using var host = new TestHost();
        Screen.width = 1920;
        Screen.height = 1080;
        Assert.Equal(1920f / 1080f, CameraExtension.GetCurrentRatio(AutoSizeMatchType.Width));
        Assert.Equal(1080f / 1920f, CameraExtension.GetCurrentRatio(AutoSizeMatchType.Height));
        var phone = new Vector2(1080f, 1920f);
        Assert.Equal(1080f / 1920f, CameraExtension.GetDefaultRatio(AutoSizeMatchType.Width, phone));
        Assert.Equal(1920f / 1080f, CameraExtension.GetDefaultRatio(AutoSizeMatchType.Height, phone));
        Assert.Equal(1f, CameraExtension.GetSizeRatioByScreen(AutoSizeMatchType.Width, new Vector2(3840f, 2160f)), 5);
        // The screen's inverse ratio, 0.5625, is divided by the phone's, 1.7778, which gives about
        // 0.316.
        Assert.Equal(1080f / 1920f / (1920f / 1080f), CameraExtension.GetSizeRatioByScreen(AutoSizeMatchType.Height, phone), 5);
    }
}
