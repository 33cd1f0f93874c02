using Engine;
using Sdk.RemoteConfig;
using XKExtension;

namespace API.RemoteConfig;

/// <summary>Fetched values kept on the device under one key per type, so the next run starts from them.</summary>
internal static class RemoteValueCache
{
    public static string SaveStringKey(string key) => key + "_remote_string";

    public static string SaveFloatKey(string key) => key + "_remote_float";

    public static string SaveIntKey(string key) => key + "_remote_int";

    public static string SaveBoolKey(string key) => key + "_remote_bool";

    /// <summary>
    /// The cached value of <paramref name="key"/> of the present value's type (the member's type when it holds none);
    /// a text without a cached value is the empty text, any other type keeps the present value.
    /// </summary>
    public static object? TryGetSaveValue(string key, object? present, Type memberType)
    {
        var type = present?.GetType() ?? memberType;
        if (type == typeof(bool)) return PlayerPrefsExtension.GetBool(SaveBoolKey(key), (bool)present!);
        if (type == typeof(int)) return PlayerPrefs.GetInt(SaveIntKey(key), (int)present!);
        if (type == typeof(float)) return PlayerPrefs.GetFloat(SaveFloatKey(key), (float)present!);
        if (type == typeof(string)) return PlayerPrefs.GetString(SaveStringKey(key), "");
        return present;
    }

    /// <summary>Caches the value under every type it reads as; the text is always cached.</summary>
    public static void TrySaveValue(string key, ConfigValue value)
    {
        PlayerPrefs.SetString(SaveStringKey(key), value.StringValue);
        TrySave(() => PlayerPrefs.SetFloat(SaveFloatKey(key), RemoteConfigHelper.ReadFloat(key, value)));
        TrySave(() => PlayerPrefs.SetInt(SaveIntKey(key), RemoteConfigHelper.ReadInt(key, value)));
        TrySave(() => PlayerPrefsExtension.SetBool(SaveBoolKey(key), RemoteConfigHelper.ReadBool(value)));
    }

    static void TrySave(Action save)
    {
        try
        {
            save();
        }
        catch (FormatException)
        {
            // Most texts are not numbers: that typed key is simply not written.
        }
    }
}
