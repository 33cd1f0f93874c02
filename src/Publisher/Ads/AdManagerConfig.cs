namespace API.Ads;

/// <summary>The ad manager's set-up for one platform.</summary>
[Serializable]
public sealed class AdManagerConfig
{
#pragma warning disable IDE1006 // Field names are the scene documents'.
    /// <summary>The remote key whose text value is the JSON of <see cref="AdsRemoteSetting"/>.</summary>
    public string RemoteConfigKey = "test_android";
    public ApplovinConfigs Applovin = new();
#pragma warning restore IDE1006
}
