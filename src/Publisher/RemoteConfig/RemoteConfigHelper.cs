using Sdk;
using Sdk.RemoteConfig;

namespace API.RemoteConfig;

/// <summary>
/// The service's present value of a key: the last activated one, else the registered default. The typed readers throw
/// a <see cref="FormatException"/> on text that does not convert.
/// </summary>
public static class RemoteConfigHelper
{
    public static bool GetBool(string key) => ReadBool(Sdks.RemoteConfig.GetValue(key));

    public static int GetInt(string key) => ReadInt(key, Sdks.RemoteConfig.GetValue(key));

    public static float GetFloat(string key) => ReadFloat(key, Sdks.RemoteConfig.GetValue(key));

    public static string GetString(string key) => Sdks.RemoteConfig.GetValue(key).StringValue;

    internal static bool ReadBool(ConfigValue value) => value.BooleanValue;

    /// <summary>A value outside the 32-bit range does not read as an int, rather than wrapping round.</summary>
    internal static int ReadInt(string key, ConfigValue value)
    {
        var number = value.LongValue;
        return number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new FormatException("Remote value " + key + " = \"" + value.ShownValue + "\" is outside the 32-bit integer range.");
    }

    /// <summary>A number beyond the float range does not read as a float, rather than becoming infinite.</summary>
    internal static float ReadFloat(string key, ConfigValue value)
    {
        var number = (float)value.DoubleValue;
        return float.IsFinite(number)
            ? number
            : throw new FormatException("Remote value " + key + " = \"" + value.ShownValue + "\" is outside the float range.");
    }
}
