using Engine;

namespace Sdk.Ads;

/// <summary>
/// Holds the game while a full-screen ad shows, as a phone does: the ad opens at the end of the frame it was shown in,
/// then the runtime is suspended (no game step runs and no engine clock moves) and the focus is lost; closing resumes
/// the game and gives the focus back.
/// </summary>
public sealed class AdOverlay
{
    readonly Runtime runtime;
    readonly SdkOptions options;
    readonly SdkConfig config;
    AdPresentation? opening;

    internal AdOverlay(Runtime runtime, SdkOptions options, SdkConfig config)
    {
        this.runtime = runtime;
        this.options = options;
        this.config = config;
        // Before the saved values are committed, so what the focus handlers save lands in the same frame.
        runtime.AddStep(FramePhase.FullScreenOverlays, OpenRequested);
        runtime.AddSuspendedStep(Advance);
    }

    /// <summary>The ad on screen, for the drawer; null when none shows.</summary>
    public AdPresentation? Current { get; private set; }

    public bool IsSuspendingGame => Current is not null;

    internal bool IsBusy => Current is not null || opening is not null;

    internal void Open(AdPresentation ad) => opening = ad;

    internal void Close()
    {
        var ad = Current!;
        Current = null;
        runtime.Resume(this);
        ad.Closed();
        runtime.SendApplicationFocus(true);
    }

    void OpenRequested()
    {
        if (opening is null) return;
        Current = opening;
        opening = null;
        runtime.Suspend(this);
        Current.Opened();
        runtime.SendApplicationFocus(false);
    }

    void Advance(float realDelta) => Current?.Advance(realDelta, options.AutoCloseAds ? config.ads.autoCloseSeconds : null);
}
