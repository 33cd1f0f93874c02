using Engine;

namespace Sdk.Ads;

/// <summary>
/// Banners by ad unit: created (which loads one), coloured, shown, hidden and destroyed. Each time a loaded banner
/// comes into view it pays an impression. Events come on the main thread in a later frame.
/// </summary>
public sealed class BannerAds
{
    readonly AdLoader loader;
    readonly SdkScheduler scheduler;
    readonly Dictionary<string, BannerAd> banners = new();

    internal BannerAds(AdLoader loader, SdkScheduler scheduler)
    {
        this.loader = loader;
        this.scheduler = scheduler;
    }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Every created banner, for the drawer, which shows the visible ones.</summary>
    // The collection itself, so a foreach over it each frame boxes no enumerator.
    public Dictionary<string, BannerAd>.ValueCollection All => banners.Values;

    /// <summary>Creates the unit's banner, hidden, and starts loading it; a unit created before keeps its banner.</summary>
    public void Create(string adUnit, BannerPosition position)
    {
        if (banners.ContainsKey(adUnit)) return;
        var banner = new BannerAd(this, adUnit, position);
        banners.Add(adUnit, banner);
        loader.Load(AdFormat.Banner, adUnit,
            info =>
            {
                if (!IsCurrent(banner)) return;
                banner.Info = info;
                Loaded?.Invoke(adUnit, info);
                if (banner.IsShown) PayImpression(banner);
            },
            error =>
            {
                if (IsCurrent(banner)) LoadFailed?.Invoke(adUnit, error);
            });
    }

    public void SetBackgroundColor(string adUnit, Color color)
    {
        if (Find(adUnit) is { } banner) banner.BackgroundColor = color;
    }

    public void Show(string adUnit)
    {
        if (Find(adUnit) is not { IsShown: false } banner) return;
        banner.IsShown = true;
        if (banner.Info is not null) PayImpression(banner);
    }

    public void Hide(string adUnit)
    {
        if (Find(adUnit) is { } banner) banner.IsShown = false;
    }

    public void Destroy(string adUnit) => banners.Remove(adUnit);

    internal void OnClicked(BannerAd banner) => scheduler.After(0d, () => Clicked?.Invoke(banner.AdUnit, banner.Info!));

    void PayImpression(BannerAd banner) => scheduler.After(0d, () => RevenuePaid?.Invoke(banner.AdUnit, banner.Info!));

    bool IsCurrent(BannerAd banner) => banners.TryGetValue(banner.AdUnit, out var current) && current == banner;

    BannerAd? Find(string adUnit)
    {
        if (banners.TryGetValue(adUnit, out var banner)) return banner;
        Debug.LogWarning("[Ads] No banner was created for ad unit " + adUnit + ".");
        return null;
    }
}
