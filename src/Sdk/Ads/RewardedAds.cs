namespace Sdk.Ads;

/// <summary>Rewarded ads: the reward is earned when the countdown runs out, so it always comes before the ad is hidden.</summary>
public sealed class RewardedAds : FullScreenAds
{
    static readonly AdReward reward = new("reward", 1);

    internal RewardedAds(AdLoader loader, AdOverlay overlay, SdkScheduler scheduler, SdkConfig config)
        : base(AdFormat.Rewarded, loader, overlay, scheduler, config) { }

    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    internal override void OnCountdownEnded(AdPresentation ad) =>
        Scheduler.After(0d, () => ReceivedReward?.Invoke(ad.Info.AdUnitIdentifier, reward, ad.Info));
}
