namespace API.Ads;

/// <summary>The ad manager's set-up for one platform.</summary>
[Serializable]
public sealed class AdManagerConfig
{
    /// <summary>The remote key whose text value is the JSON of <see cref="AdsRemoteSetting"/>.</summary>
    public string RemoteConfigKey = "test_android";
    public ApplovinConfigs Applovin = new();
}
