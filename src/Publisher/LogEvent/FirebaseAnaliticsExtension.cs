using System.Text;

namespace API.LogEvent;

public static class FirebaseAnaliticsExtension
{
    /// <summary>The event-name rule: each run of characters other than ASCII letters and digits becomes one "_", then all is lower case.</summary>
    public static string ToFireBaseEvent(this string name)
    {
        var converted = new StringBuilder(name.Length);
        var inRun = false;
        foreach (var c in name)
        {
            var kept = char.IsAsciiLetterOrDigit(c);
            if (kept) converted.Append(char.ToLowerInvariant(c));
            else if (!inRun) converted.Append('_');
            inRun = !kept;
        }
        return converted.ToString();
    }
}
