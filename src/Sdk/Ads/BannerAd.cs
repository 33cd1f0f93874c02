using Engine;

namespace Sdk.Ads;

/// <summary>A created banner, as the desktop drawer shows it: a strip at its position once it is shown and loaded.</summary>
public sealed class BannerAd
{
    readonly BannerAds owner;

    internal BannerAd(BannerAds owner, string adUnit, BannerPosition position)
    {
        this.owner = owner;
        AdUnit = adUnit;
        Position = position;
    }

    public string AdUnit { get; }

    public BannerPosition Position { get; }

    public Color BackgroundColor { get; internal set; } = Color.Clear;

    public bool IsShown { get; internal set; }

    /// <summary>The loaded ad; null until a load has filled.</summary>
    public AdInfo? Info { get; internal set; }

    public bool IsVisible => IsShown && Info is not null;

    public void Click()
    {
        if (IsVisible) owner.OnClicked(this);
    }
}
