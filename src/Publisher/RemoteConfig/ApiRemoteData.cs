/*
 * Hands itself to the manager's Bind, which fills the marked fields from cached values at once and
 * overwrites them after the fetch.
 */
using XKExtension;

namespace API.RemoteConfig;

/// <summary>The publisher module's own remote values, bound while its object wakes.</summary>
public sealed class ApiRemoteData : Singleton<ApiRemoteData>
{
    public RemoteConfigManager? remoteManager;

    [RemoteValue("use_rate")] public bool UseRate;
    /// <summary>
    /// Null until Bind, which sets the empty text when nothing is cached.
    /// </summary>
    [RemoteValue("notifycation_settings")] public string? NotifySettings;

    protected override void SetUp()
    {
        base.SetUp();
        if (remoteManager is null) Debug.LogError("ApiRemoteData on '" + name + "' has no remote manager set; its remote values are not bound.");
        else remoteManager.Bind(this);
    }
}
