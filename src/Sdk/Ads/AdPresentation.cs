namespace Sdk.Ads;

/// <summary>
/// The full-screen ad on screen, as the desktop drawer shows it: what it is, the countdown to its close button, and
/// the player's close and click.
/// </summary>
public sealed class AdPresentation
{
    readonly FullScreenAds owner;
    readonly AdOverlay overlay;
    readonly float countdownSeconds;
    bool countdownEnded;

    internal AdPresentation(FullScreenAds owner, AdOverlay overlay, AdInfo info, float countdownSeconds)
    {
        this.owner = owner;
        this.overlay = overlay;
        Info = info;
        this.countdownSeconds = countdownSeconds;
    }

    /// <summary>Format, ad unit, placement and revenue of the impression.</summary>
    public AdInfo Info { get; }

    /// <summary>Real seconds the ad has been on screen; the game's clocks stand still meanwhile.</summary>
    public float ShownSeconds { get; private set; }

    public float SecondsLeft => MathF.Max(0f, countdownSeconds - ShownSeconds);

    public bool CanClose => ShownSeconds >= countdownSeconds;

    public bool IsShowing => overlay.Current == this;

    /// <summary>The close button: refused (false) while the countdown runs or once the ad has gone.</summary>
    public bool Close()
    {
        if (!IsShowing || !CanClose) return false;
        EndCountdownWhenDue();
        overlay.Close();
        return true;
    }

    public void Click()
    {
        if (IsShowing) owner.OnClicked(this);
    }

    internal void Opened() => owner.OnOpened(this);

    internal void Closed() => owner.OnClosed(this);

    /// <summary>Advances the countdown by real time; a positive <paramref name="autoCloseAfter"/> closes the ad that long after its close button appeared.</summary>
    internal void Advance(float realDelta, float? autoCloseAfter)
    {
        ShownSeconds += realDelta;
        EndCountdownWhenDue();
        if (autoCloseAfter is not { } after || ShownSeconds < countdownSeconds + MathF.Max(0f, after)) return;
        Debug.Log($"[Ads] Closing the test ad {MathF.Max(0f, after)} s after its close button appeared, as a viewer would (no one is there to press it).");
        Close();
    }

    void EndCountdownWhenDue()
    {
        if (countdownEnded || !CanClose) return;
        countdownEnded = true;
        owner.OnCountdownEnded(this);
    }
}
