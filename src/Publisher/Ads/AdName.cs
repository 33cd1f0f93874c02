namespace API.Ads;

/// <summary>The ad types named in the ad events and the analytics built from them.</summary>
public static class AdName
{
#pragma warning disable IDE1006 // The names the game knows them by.
    public const string Inter = "interstitial";
    public const string Reward = "rewarded";
    public const string AOA = "aoa";
#pragma warning restore IDE1006
}
