using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace XKExtension;

/// <summary>
/// How values the store has no type for are saved. Every read goes to the store. Saved text that cannot be read
/// back counts as missing: the default is returned and a warning logged.
/// </summary>
public static class PlayerPrefsExtension
{
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored 1; any other stored number reads false.</summary>
    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDateTime(string key, DateTime value) => SetValue(key, new JsonDateTime(value));

    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!TryGetValue<JsonDateTime>(key, out var saved)) return defaultValue;
        try
        {
            return saved.ToDateTime();
        }
        catch (ArgumentException e)
        {
            WarnUnreadable(key, e.Message);
            return defaultValue;
        }
    }

    public static void SetValue<T>(string key, T value) => PlayerPrefs.SetString(key, JsonUtility.ToJson(value));

    public static T GetValue<T>(string key, T defaultValue) => TryGetValue<T>(key, out var value) ? value : defaultValue;

    public static void SetVector3(string key, Vector3 vect)
    {
        PlayerPrefs.SetFloat(key + "_x", vect.X);
        PlayerPrefs.SetFloat(key + "_y", vect.Y);
        PlayerPrefs.SetFloat(key + "_z", vect.Z);
    }

    /// <summary>Each component falls back on its own to the default's component.</summary>
    public static Vector3 GetVector3(string key, Vector3 defaultVector) => new(
        PlayerPrefs.GetFloat(key + "_x", defaultVector.X),
        PlayerPrefs.GetFloat(key + "_y", defaultVector.Y),
        PlayerPrefs.GetFloat(key + "_z", defaultVector.Z));

    public static void SetColor(string key, Color value) => PlayerPrefs.SetString(key, "#" + ColorUtility.ToHtmlStringRGBA(value));

    public static Color GetColor(string key, Color defaultValue)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return defaultValue;
        if (ColorUtility.TryParseHtmlString(text, out var color)) return color;
        WarnUnreadable(key, "not an HTML colour");
        return defaultValue;
    }

    /// <summary>
    /// A saved share from 0 to 1, as a settings slider keeps it. One that is not a number reads as the default; one
    /// outside the range is kept as saved, and what it sets holds it to the range. Either is warned of.
    /// </summary>
    public static float GetFraction(string key, float defaultValue)
    {
        var value = PlayerPrefs.GetFloat(key, defaultValue);
        if (value is >= 0f and <= 1f) return value;
        if (float.IsNaN(value))
        {
            WarnUnreadable(key, "not a number");
            return defaultValue;
        }
        Debug.LogWarning("Saved value '" + key + "' is " + value.ToString(CultureInfo.InvariantCulture) + ", outside 0 to 1; held to " +
            Mathf.Clamp01(value).ToString(CultureInfo.InvariantCulture) + " where it is used.");
        return value;
    }

    static bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0) return false;
        if (JsonUtility.TryFromJson(text, out value, out var error)) return true;
        WarnUnreadable(key, error);
        return false;
    }

    static void WarnUnreadable(string key, string reason) =>
        Debug.LogWarning("Saved value '" + key + "' is unreadable (" + reason + "); using the default.");
}
