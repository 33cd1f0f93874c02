namespace XKExtension;

public static class StringExtension
{
    /// <summary>Empty when <paramref name="loop"/> is 0 or less.</summary>
    public static string Loop(this string str, int loop) => string.Concat(Enumerable.Repeat(str, Math.Max(loop, 0)));

    /// <summary>A string already <paramref name="maxLength"/> long or longer is returned as it is.</summary>
    public static string FillBefore(this string str, string fill, int maxLength) => fill.Loop(maxLength - str.Length) + str;

    public static string FillAfter(this string str, string fill, int maxLength) => str + fill.Loop(maxLength - str.Length);
}
