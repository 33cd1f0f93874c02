using System.Globalization;
using Engine;

namespace Sdk.Ads;

/// <summary>The simulated ad network: who it says it is, how fast it answers, and how each format behaves.</summary>
public sealed class AdsConfig
{
    public string countryCode = "US";
    public string networkName = "StandIn Exchange";
    public float initLatencySeconds = 0.5f;

    /// <summary>How long after its close button appears the headless host closes a full-screen ad.</summary>
    public float autoCloseSeconds = 0.5f;

    public AdFormatConfig appOpen = new() { revenueUsd = 0.004, countdownSeconds = 2f };
    public AdFormatConfig interstitial = new() { revenueUsd = 0.01, countdownSeconds = 5f };
    public AdFormatConfig rewarded = new() { revenueUsd = 0.02, countdownSeconds = 10f };
    public AdFormatConfig banner = new() { revenueUsd = 0.0005, countdownSeconds = 0f };

    public AdFormatConfig For(AdFormat format) => format switch
    {
        AdFormat.AppOpen => appOpen,
        AdFormat.Interstitial => interstitial,
        AdFormat.Rewarded => rewarded,
        _ => banner,
    };

    /// <summary>Every full-screen format's countdown into 0 to <see cref="AdFormatConfig.MAX_COUNTDOWN_SECONDS"/>, said for each one out of it.</summary>
    internal void CapCountdowns(string source)
    {
        foreach (var (name, format) in new[] { ("appOpen", appOpen), ("interstitial", interstitial), ("rewarded", rewarded), ("banner", banner) })
        {
            var capped = float.IsNaN(format.countdownSeconds) ? 0f : Math.Clamp(format.countdownSeconds, 0f, AdFormatConfig.MAX_COUNTDOWN_SECONDS);
            if (capped == format.countdownSeconds) continue;
            Debug.LogWarning("[Sdk] " + source + ": ads." + name + ".countdownSeconds " + format.countdownSeconds.ToString(CultureInfo.InvariantCulture)
                + " is outside 0 to " + AdFormatConfig.MAX_COUNTDOWN_SECONDS + "; " + capped.ToString(CultureInfo.InvariantCulture) + " is used.");
            format.countdownSeconds = capped;
        }
    }

    internal void RestoreNulls()
    {
        var coded = new AdsConfig();
        countryCode ??= coded.countryCode;
        networkName ??= coded.networkName;
        appOpen ??= coded.appOpen;
        interstitial ??= coded.interstitial;
        rewarded ??= coded.rewarded;
        banner ??= coded.banner;
    }
}

public sealed class AdFormatConfig
{
    /// <summary>A longer countdown would keep the game suspended behind a test ad it cannot close.</summary>
    public const float MAX_COUNTDOWN_SECONDS = 30f;

    public float loadLatencySeconds = 1f;

    /// <summary>Share of loads that find an ad, 0 to 1.</summary>
    public float fillRate = 1f;

    /// <summary>Every load fails with a network error.</summary>
    public bool failLoad;

    /// <summary>Every show of a ready ad fails to display.</summary>
    public bool failDisplay;

    public double revenueUsd;

    /// <summary>Seconds before the close button appears; a rewarded ad earns its reward when it runs out.</summary>
    public float countdownSeconds;
}
