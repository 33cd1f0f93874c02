using System.Globalization;
using Engine;

namespace Sdk.RemoteConfig;

/// <summary>
/// The simulated remote-configuration service: defaults, a fetch from a local file with latency and failure, and
/// activation. Values are kept as text; keys not fetched answer their default, and keys without one the empty text.
/// Every asynchronous answer completes on the main thread in a later frame.
/// </summary>
public sealed class RemoteConfigService
{
    public const string FILE_NAME = "remote-config.json";

    readonly SdkScheduler scheduler;
    readonly SdkConfig config;
    readonly SdkOptions options;
    Dictionary<string, string> defaults = new();
    Dictionary<string, string> active = new();
    Dictionary<string, string>? fetched;

    public RemoteConfigService()
    {
        var runtime = Runtime.Current;
        scheduler = runtime.GetSystem<SdkScheduler>();
        config = runtime.GetSystem<SdkConfigSource>().Config;
        options = runtime.GetSystem<SdkOptions>();
    }

    public FetchStatus LastFetchStatus { get; private set; }

    /// <summary>The file a fetch reads: the --remote-config path, else content/config/remote-config.json.</summary>
    internal string ValuesPath => options.RemoteConfigPath ?? Path.Combine(Application.contentPath, "config", FILE_NAME);

    /// <summary>Answers whether the service can be used on this device.</summary>
    public SdkTask<bool> CheckDependenciesAsync() => scheduler.Run(0d, () => config.remoteConfig.available);

    /// <summary>Replaces the defaults; bools are kept as "true" or "false", numbers in the invariant form.</summary>
    public SdkTask SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        var texts = values.ToDictionary(pair => pair.Key, pair => ToText(pair.Value));
        return scheduler.Run(0d, () => defaults = texts);
    }

    /// <summary>Reads the values file after the configured latency; the fetched values take effect on activation.</summary>
    public SdkTask<FetchStatus> FetchAsync()
    {
        LastFetchStatus = FetchStatus.Pending;
        return scheduler.Run(config.remoteConfig.fetchLatencySeconds, () => LastFetchStatus = Fetch());
    }

    /// <summary>Makes the last fetched values the present ones; answers false when there was nothing new.</summary>
    public SdkTask<bool> ActivateAsync() => scheduler.Run(0d, () =>
    {
        if (fetched is null) return false;
        active = fetched;
        fetched = null;
        return true;
    });

    /// <summary>Every present value: the activated ones and the defaults of keys not fetched.</summary>
    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            var all = new Dictionary<string, ConfigValue>();
            foreach (var (key, text) in defaults) all[key] = new ConfigValue(key, text);
            foreach (var (key, text) in active) all[key] = new ConfigValue(key, text);
            return all;
        }
    }

    public ConfigValue GetValue(string key) =>
        new(key, active.TryGetValue(key, out var text) || defaults.TryGetValue(key, out text) ? text : "");

    FetchStatus Fetch()
    {
        if (config.remoteConfig.failFetch)
        {
            Debug.LogWarning("[RemoteConfig] Fetch failed: the service could not be reached.");
            return FetchStatus.Failure;
        }
        var path = ValuesPath;
        if (!RemoteValuesFile.TryRead(path, out var values, out var error))
        {
            Debug.LogError("[RemoteConfig] Fetch failed: " + path + ": " + error);
            return FetchStatus.Failure;
        }
        fetched = values;
        return FetchStatus.Success;
    }

    static string ToText(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
