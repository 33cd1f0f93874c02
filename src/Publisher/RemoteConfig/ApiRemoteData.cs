using XKExtension;

namespace API.RemoteConfig;

/// <summary>The publisher module's own remote values, bound while its object wakes.</summary>
public sealed class ApiRemoteData : Singleton<ApiRemoteData>
{
    public RemoteConfigManager? remoteManager;

#pragma warning disable IDE1006 // The remote values keep their published names.
    [RemoteValue("use_rate")] public bool UseRate;
    [RemoteValue("notifycation_settings")] public string? NotifySettings;
#pragma warning restore IDE1006

    protected override void SetUp()
    {
        base.SetUp();
        if (remoteManager is null) Debug.LogError("ApiRemoteData on '" + name + "' has no remote manager set; its remote values are not bound.");
        else remoteManager.Bind(this);
    }
}
