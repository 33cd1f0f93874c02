using Sdk.Ads;

namespace API.Ads;

public enum BannerColor { Black = 0, NoColor = 1 }

/// <summary>The ad mediation SDK's set-up: its key and one ad unit per format.</summary>
[Serializable]
public sealed class ApplovinConfigs
{
    /// <summary>A secret with no built-in value: given to the SDK only, never logged or shown.</summary>
    public string SdkKey = "";
    public string AppOpenAdsID = "";
    public string InterID = "";
    public string BannerID = "";
    public string RewardedID = "";
    public BannerPosition BannerPosition = BannerPosition.BottomCenter;
    public BannerColor BannerColor = BannerColor.NoColor;
}
