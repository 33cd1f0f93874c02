using Engine;

namespace API.Publisher;

/// <summary>The publisher's set-up values, kept in one place for the build; the running game reads none of them.</summary>
public sealed class PublishConfiguration : ScriptableObject
{
    /// <summary>A secret: shipped content leaves it empty and nothing logs it.</summary>
    public string ApplovinSDKKey = "";
    public string AdNetworkAppIdAndroid = "";
    public string AdNetworkAppIdIOS = "";
    public PublishConsentSettings SettingsAndroid = new();

    public PublishConsentSettings Settings => SettingsAndroid;
}
