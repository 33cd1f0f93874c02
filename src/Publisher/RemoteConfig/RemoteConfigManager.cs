using System.Globalization;
using System.Reflection;
using API.Ads;
using Engine;
using Sdk;
using Sdk.RemoteConfig;
using XKExtension;

namespace API.RemoteConfig;

/// <summary>
/// Connects the game to the remote-configuration service. Bound objects' remote members start from the values an
/// earlier run cached; the service is fetched once per run, and the fresh values are cached and written back.
/// </summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    static readonly ModuleLog log = new("[RemoteConfigs] ", new Color32(0xFF, 0xEB, 0x04, 0xFF));
    static readonly PerRunEvent<Action> onFetchComplete = new();

    public bool showLog = true;
    public bool autoInit = true;

    readonly Dictionary<string, object> defaults = new();
    readonly List<object> bindingTargets = new();
    // Only these are cached: a key no member binds would otherwise sit in the store for ever.
    readonly HashSet<string> boundKeys = new(StringComparer.Ordinal);
    bool defaultsRegistered;

    /// <summary>Raised once per run, after the fetched values are cached and written; listeners still read <see cref="IsFetchedDatas"/> false.</summary>
    public static event Action OnFetchComplete
    {
        add => onFetchComplete.Add(value);
        remove => onFetchComplete.Remove(value);
    }

    /// <summary>False until the run's fetch has been handled, and for the whole run when the service is unavailable.</summary>
    public bool IsFetchedDatas { get; private set; }

    protected override void Start()
    {
        if (autoInit) Init();
    }

    /// <summary>Gives the target's remote members their cached values, registers those as the service's defaults, then starts the service.</summary>
    public void Bind(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        bindingTargets.Add(target);
        ForEachMember(target, member =>
        {
            boundKeys.Add(member.Key);
            var value = RemoteValueCache.TryGetSaveValue(member.Key, member.GetValue(target), member.Type);
            member.SetValue(target, value);
            AddDefault(member.Key, value, member.Type);
        });
        Init();
    }

    /// <summary>Checks the service, then (the first time only) registers the defaults and fetches.</summary>
    public void Init() => Sdks.RemoteConfig.CheckDependenciesAsync().ContinueWith(available =>
    {
        if (!available)
        {
            Debug.LogError("FirebaseInitFalse");
            return;
        }
        InitDefaultValues();
    });

    void AddDefault(string key, object? value, Type memberType)
    {
        if (defaults.ContainsKey(key)) return;
        var saved = RemoteValueCache.TryGetSaveValue(key, value, memberType) ?? "";
        Log(Format("Add default - saved value: {0} -- {1}", key, saved));
        defaults.Add(key, saved);
    }

    void InitDefaultValues()
    {
        // Every start request checks the service, but only the first to get here goes on to the run's one fetch.
        if (defaultsRegistered) return;
        defaultsRegistered = true;
        if (AdManager.Ins is { } ads) defaults.TryAdd(ads.Configs.RemoteConfigKey, AdSavedSettings.SettingsText);
        foreach (var (key, value) in defaults) Log(Format("Init default: {0} -- {1}", key, value));
        Sdks.RemoteConfig.SetDefaultsAsync(defaults).ContinueWith(FetchData);
    }

    void FetchData() => Sdks.RemoteConfig.FetchAsync().ContinueWith(FetchComplete);

    /// <summary>A failed fetch goes on with the values the service already holds.</summary>
    void FetchComplete(FetchStatus status)
    {
        if (status == FetchStatus.Success) Sdks.RemoteConfig.ActivateAsync().ContinueWith(_ => SetData());
        else SetData();
    }

    void SetData()
    {
        Log("===========> Firebase Fetch Complete <===========");
        foreach (var (key, value) in Sdks.RemoteConfig.AllValues)
        {
            Log(key + ": " + value.ShownValue);
            if (boundKeys.Contains(key)) RemoteValueCache.TrySaveValue(key, value);
        }
        Log("<===============================================>");
        foreach (var target in bindingTargets) SetRemoteDatas(target);
        RaiseFetchComplete();
        IsFetchedDatas = true;
    }

    void SetRemoteDatas(object target) => ForEachMember(target, member => member.SetValue(target, GetValue(member.Type, member.Key)));

    static object? GetValue(Type type, string key)
    {
        if (type == typeof(bool)) return RemoteConfigHelper.GetBool(key);
        if (type == typeof(int)) return RemoteConfigHelper.GetInt(key);
        if (type == typeof(float)) return RemoteConfigHelper.GetFloat(key);
        if (type == typeof(string)) return RemoteConfigHelper.GetString(key);
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    /// <summary>A member that fails (a value that does not convert, a throwing setter) keeps its value; the others go on.</summary>
    static void ForEachMember(object target, Action<RemoteMember> apply)
    {
        foreach (var member in RemoteMember.Of(target.GetType()))
        {
            if (!member.CanReadAndWrite)
            {
                Debug.LogWarning(log.Prefix + member.Name + " cannot be both read and written; remote value " + member.Key + " is skipped.");
                continue;
            }
            try
            {
                apply(member);
            }
            catch (Exception e)
            {
                var reason = e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;
                Debug.LogWarning(log.Prefix + member.Name + " keeps its value: " + reason);
            }
        }
    }

    /// <summary>Each listener on its own, so one that throws neither stops the others nor the fetched flag.</summary>
    static void RaiseFetchComplete()
    {
        if (onFetchComplete.Handlers is not { } handlers) return;
        foreach (var listener in handlers.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    void Log(string text) => log.Write(showLog, text);

    static string Format(string format, object key, object value) =>
        string.Format(CultureInfo.InvariantCulture, format, key, ConfigValue.Shown(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
}
