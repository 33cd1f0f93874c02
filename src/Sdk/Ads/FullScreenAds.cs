namespace Sdk.Ads;

/// <summary>
/// One full-screen format (app-open, interstitial or rewarded): one ad at most per ad unit, loaded, tested and shown
/// by unit id. Every event is raised on the main thread in a later frame than the call that caused it.
/// </summary>
public class FullScreenAds
{
    readonly AdLoader loader;
    readonly AdOverlay overlay;
    readonly SdkConfig config;
    // A unit maps to null while its load is under way.
    readonly Dictionary<string, AdInfo?> units = new();

    internal FullScreenAds(AdFormat format, AdLoader loader, AdOverlay overlay, SdkScheduler scheduler, SdkConfig config)
    {
        Format = format;
        this.loader = loader;
        this.overlay = overlay;
        Scheduler = scheduler;
        this.config = config;
    }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;

    public AdFormat Format { get; }

    private protected SdkScheduler Scheduler { get; }

    /// <summary>Starts a load unless one is under way or an ad is ready for the unit.</summary>
    public void Load(string adUnit)
    {
        if (!units.TryAdd(adUnit, null)) return;
        loader.Load(Format, adUnit,
            info =>
            {
                units[adUnit] = info;
                Loaded?.Invoke(adUnit, info);
            },
            error =>
            {
                units.Remove(adUnit);
                LoadFailed?.Invoke(adUnit, error);
            });
    }

    public bool IsReady(string adUnit) => units.TryGetValue(adUnit, out var info) && info is not null;

    /// <summary>Shows the unit's ready ad over the game at the end of this frame; the ad is used up either way.</summary>
    public void Show(string adUnit, string placement)
    {
        units.TryGetValue(adUnit, out var ready);
        var info = (ready ?? new AdInfo(config.ads.networkName, adUnit, Format, "", 0d)) with { Placement = placement };
        if (overlay.IsBusy)
        {
            FailDisplay(adUnit, AdErrorCode.AdAlreadyShowing, "Another full-screen ad is showing.", info);
            return;
        }
        if (ready is null)
        {
            FailDisplay(adUnit, AdErrorCode.AdNotReady, "No ad is ready for this ad unit.", info);
            return;
        }
        units.Remove(adUnit);
        var settings = config.ads.For(Format);
        if (settings.failDisplay) FailDisplay(adUnit, AdErrorCode.AdDisplayFailed, "The ad failed to display.", info);
        else overlay.Open(new AdPresentation(this, overlay, info, settings.countdownSeconds));
    }

    internal void OnOpened(AdPresentation ad)
    {
        Scheduler.After(0d, () => Displayed?.Invoke(ad.Info.AdUnitIdentifier, ad.Info));
        Scheduler.After(0d, () => RevenuePaid?.Invoke(ad.Info.AdUnitIdentifier, ad.Info));
    }

    internal virtual void OnCountdownEnded(AdPresentation ad) { }

    internal void OnClicked(AdPresentation ad) => Scheduler.After(0d, () => Clicked?.Invoke(ad.Info.AdUnitIdentifier, ad.Info));

    internal void OnClosed(AdPresentation ad) => Scheduler.After(0d, () => Hidden?.Invoke(ad.Info.AdUnitIdentifier, ad.Info));

    void FailDisplay(string adUnit, AdErrorCode code, string message, AdInfo info)
    {
        var error = new AdError(code, message);
        Scheduler.After(0d, () => DisplayFailed?.Invoke(adUnit, error, info));
    }
}
