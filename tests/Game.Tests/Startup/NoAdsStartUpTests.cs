using Engine;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>Start-up with every ad refused (--no-ads): no first app-open ad will come, so the loading screen does not wait for one.</summary>
public sealed class NoAdsStartUpTests
{
    [Fact]
    public void WithoutAdsPlayStartsWithinAFewSeconds()
    {
        using var game = new ShippedGame(beforeLaunch: _ => Sdk.Sdks.Options.NoAds = true);

        game.RunToPlay();

        // The bar's second after the failed load, the world's load waits; the ad's wait alone would be 10 s.
        Assert.InRange(Time.unscaledTime, 1f, 4f);
    }
}
