namespace API.Publisher;

/// <summary>Labels of the publisher's set-up groups.</summary>
public static class PublisherConst
{
    public const string PUBLISH_INFORS_GROUP = "Publish infors";
    public const string SHEET_LINK_GROUP = "Publish infors/Sheet link";
    public const string OTHERS_GROUP = "Others";
    public const string VERSION_GROUP = "Others/Version";
    public const string ANALYTICS_CONFIG_GROUP = "Others/Analytics config";

    /// <summary>The analytics service's configuration file: the stand-in services' settings in content/config.</summary>
    public static string AnalyticsConfigFileName => "sdk.json";

    public static string RemoteKeySuffixes => "android";
}
