/*
 * Makes one random change to a JSON text and returns it with a description that a failing test can
 * print. Apply draws a position and one of six kinds of damage: three edit the raw characters, and
 * three go through Replace, which changes one randomly chosen match of a pattern. The result may
 * or may not still be valid JSON, and the same text and generator state give the same mutation.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Reliability;

/// <summary>Valid JSON documents damaged at random the ways hands and tools damage them: cut, spliced, retyped, pointed elsewhere.</summary>
static partial class TextMutations
{
    /// <summary>One seeded mutation of the text, with what it did.</summary>
    public static (string mutation, string text) Apply(string text, System.Random random)
    {
        var at = random.Next(text.Length);
        switch (random.Next(6))
        {
            case 0:
                // Stops at the end of the text: at 95 of 100 characters, a draw of 20 deletes 5.
                var length = Math.Min(random.Next(1, 24), text.Length - at);
                return ("deleted " + length + " characters at " + at, text.Remove(at, length));
            case 1:
                var inserted = "{}[],:\"0x-"[random.Next(10)].ToString();
                return ("inserted " + inserted + " at " + at, text.Insert(at, inserted));
            case 2:
                return Replace(text, TypeName(), "\"type\": \"NoSuchComponent\"", "an unknown type", random);
            case 3:
                return Replace(text, AssetPath(), "\"asset\": \"Datas/Nowhere\"", "a dangling asset", random);
            case 4:
                // The last value, -1e40, is valid JSON but beyond the range of a float.
                var values = new[] { "\"text\"", "12", "true", "null", "[]", "{}", "-1e40" };
                var value = values[random.Next(values.Length)];
                return Replace(text, FieldValue(), "$1" + value, "a value replaced by " + value, random);
            default:
                return ("cut to " + at + " characters", text[..at]);
        }
    }

    static (string, string) Replace(string text, Regex pattern, string replacement, string what, System.Random random)
    {
        var matches = pattern.Matches(text);
        // A text without a match comes back as it was, and the description says so.
        if (matches.Count == 0) return ("unchanged: no place for " + what, text);
        var match = matches[random.Next(matches.Count)];
        return (what + " at " + match.Index, text[..match.Index] + match.Result(replacement) + text[(match.Index + match.Length)..]);
    }

    [GeneratedRegex("\"type\"\\s*:\\s*\"[^\"]*\"")]
    private static partial Regex TypeName();

    [GeneratedRegex("\"asset\"\\s*:\\s*\"[^\"]*\"")]
    private static partial Regex AssetPath();

    /// <summary>
    /// Matches a quoted name of letters and underscores with a string, number or boolean after it;
    /// objects, arrays and null are not matched as values.
    /// </summary>
    [GeneratedRegex("(\"[A-Za-z_]+\"\\s*:\\s*)(\"[^\"]*\"|-?[0-9.]+|true|false)")]
    private static partial Regex FieldValue();
}
