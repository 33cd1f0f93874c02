using Engine.UI;
using System.Globalization;

namespace XKExtension;

/// <summary>Calendar-day tests and clock texts.</summary>
public static class DateTimeExtension
{
    /// <summary>True when <paramref name="current"/> falls on a later calendar day; the time of day is ignored.</summary>
    public static bool IsDayAfter(this DateTime current, DateTime compare)
    {
        if (compare.Year != current.Year) return compare.Year < current.Year;
        if (compare.Month != current.Month) return compare.Month < current.Month;
        return compare.Day < current.Day;
    }

    /// <summary>"mm:ss"; minutes are not capped, so 3700 gives "61:40".</summary>
    public static string GetMinuteFormat(int second) => KeptMinuteTexts.All.Of(second);

    static string FormatMinute(int second) =>
        Pad(second / TimeConst.SECOND_PER_MINUTE) + ":" + Pad(second % TimeConst.SECOND_PER_MINUTE);

    public static string ToMinuteFormat(float second) => GetMinuteFormat((int)second);

    /// <summary>"hh:mm:ss"; hours are not capped.</summary>
    public static string GetHourFormat(int second) =>
        Pad(second / TimeConst.SECONDS_PER_HOUR) + ":" + GetMinuteFormat(second % TimeConst.SECONDS_PER_HOUR);

    public static string GetHourFormat(float second) => GetHourFormat((int)second);

    /// <summary>At least two characters: 7 is "07", while 123 and −5 keep their text.</summary>
    static string Pad(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        return "0".Loop(2 - text.Length) + text;
    }

    /// <summary>
    /// The "mm:ss" texts of the first hundred minutes, made together the first time one is asked for: the play timer
    /// shows a new one every second. Pure texts, not run state.
    /// </summary>
    static class KeptMinuteTexts
    {
        const int MINUTES = 100;

        public static readonly NumberTexts All = new(FormatMinute, MINUTES * TimeConst.SECOND_PER_MINUTE - 1);
    }
}
