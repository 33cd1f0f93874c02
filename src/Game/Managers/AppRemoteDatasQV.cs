using API.RemoteConfig;
using XKExtension;

namespace Game;

/// <summary>The game's remotely tuned values, with the defaults that hold until a fetch or a cache says otherwise.</summary>
public sealed class AppRemoteDatasQV : Singleton<AppRemoteDatasQV>
{
    public const float DEFAULT_FLY_DELAY = 30f;
    public const float DEFAULT_FLY_DELAY_INCREASE = 30f;

    [RemoteValue("use_rate_new")] public bool UseRate = true;
    [RemoteValue("object_review")] public bool ObjectReview;
    [RemoteValue("level_show_rate")] public int LevelShowRate = 2;
    [RemoteValue("level_show_inter")] public int LevelShowInter = 2;
    /// <summary>Seconds.</summary>
    [RemoteValue("time_delay_show_fly_vehicle")] public float TimeDelayShowFlyVehicle = DEFAULT_FLY_DELAY;
    /// <summary>Seconds.</summary>
    [RemoteValue("time_delay_show_fly_vehicle_increase")] public float TimeDelayShowFlyVehicleIncrease = DEFAULT_FLY_DELAY_INCREASE;

    /// <summary>Without a remote-configuration manager in the scene the defaults stay.</summary>
    protected override void SetUp()
    {
        base.SetUp();
        var manager = FindObjectOfType<RemoteConfigManager>();
        manager?.Bind(this);
    }
}
