/*
 * Loads the settings while the instance is constructed, then hands the same SdkConfig object to
 * every reader of Config.
 */
using Engine;

namespace Sdk;

/// <summary>Reads content/config/sdk.json once per run; a file that cannot be read is logged and the coded settings are used.</summary>
sealed class SdkConfigSource
{
    public const string FILE_NAME = "sdk.json";

    public SdkConfig Config { get; } = Load(Path.Combine(Application.contentPath, "config", FILE_NAME));

    static SdkConfig Load(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning("[Sdk] " + path + " not found; the built-in SDK settings are used.");
            return new SdkConfig();
        }
        string error;
        try
        {
            if (JsonUtility.TryFromJson<SdkConfig>(File.ReadAllText(path), out var config, out error))
            {
                // Must precede CapCountdowns, which dereferences every ad format and would throw
                // on one the file set to null.
                config.RestoreNulls();
                // A countdown of 45 in the file becomes 30, with a warning naming this path.
                config.ads.CapCountdowns(path);
                return config;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        // Reached when parsing returns false or reading throws; either way error is set.
        Debug.LogError("[Sdk] " + path + ": " + error + "; the built-in SDK settings are used.");
        return new SdkConfig();
    }
}
