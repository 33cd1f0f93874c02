namespace Sdk.Ads;

/// <summary>Decides a load's outcome when it is asked for and reports it after the format's latency.</summary>
sealed class AdLoader(AdNetwork network, SdkScheduler scheduler, SdkConfig config, SdkOptions options)
{
    // Its own source, so ad fills never shift the game's random draws.
    readonly System.Random random = new();

    public void Load(AdFormat format, string adUnit, Action<AdInfo> loaded, Action<AdError> failed)
    {
        var settings = config.ads.For(format);
        var error = Refusal(settings);
        if (error is null)
        {
            var info = new AdInfo(config.ads.networkName, adUnit, format, "", settings.revenueUsd);
            scheduler.After(settings.loadLatencySeconds, () => loaded(info));
        }
        else
        {
            scheduler.After(settings.loadLatencySeconds, () => failed(error));
        }
    }

    AdError? Refusal(AdFormatConfig settings)
    {
        if (!network.IsInitialized) return new AdError(AdErrorCode.SdkNotInitialized, "A load was asked for before the SDK was initialised.");
        if (options.NoAds) return NoFill("ads are switched off");
        if (settings.failLoad) return new AdError(AdErrorCode.NetworkError, "The ad request failed.", config.ads.networkName + ": network error");
        // NaN or 0 never fills, 1 always does.
        if (!(random.NextDouble() < settings.fillRate)) return NoFill("no bid");
        return null;
    }

    AdError NoFill(string reason) => new(AdErrorCode.NoFill, "No fill.", config.ads.networkName + ": " + reason);
}
