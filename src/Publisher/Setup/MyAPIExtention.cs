namespace API;

public static class MyAPIExtention
{
    /// <summary>The text without carriage returns, which remote texts edited on some systems carry; none gives the empty text.</summary>
    public static string CheckCorrect(string? text) => text?.Replace("\r", "", StringComparison.Ordinal) ?? "";
}
