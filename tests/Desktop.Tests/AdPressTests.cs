/*
 * Checks which presses on the test ads count as clicks, which close an ad and which do nothing,
 * and that the ad layout fits windows of several sizes. The constructor sets up the ads on a
 * headless host and records their events as text in one list. Tests press points computed from the
 * same layout, run a frame so that events arrive, then compare the whole list, so an unexpected
 * event fails a test as surely as a missing one.
 */
using Engine;
using Roomrunner.Ads;
using Sdk;
using Sdk.Ads;

namespace Desktop.Tests;

/// <summary>Where presses land on the test ads, driven on the headless host (no window needed).</summary>
public sealed class AdPressTests : IDisposable
{
    const string UNIT = "unit";
    static readonly AdOverlayLayout layout = new(1280, 720);
    /// <summary>
    /// The test framework builds a new instance for each test, so host and event list start fresh;
    /// as a field initializer, the host exists before the constructor body touches the ads.
    /// </summary>
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });
    readonly List<string> events = new();

    public AdPressTests()
    {
        // With automatic closing off, an ad stays up until a press closes it. The latencies are
        // zeroed before Initialize so that the short 0.15 second waits are enough, while the
        // half-second countdown leaves time to press before it ends.
        Sdks.Options.AutoCloseAds = false;
        var ads = Sdks.Config.ads;
        ads.initLatencySeconds = 0f;
        ads.interstitial.loadLatencySeconds = 0f;
        ads.banner.loadLatencySeconds = 0f;
        ads.interstitial.countdownSeconds = 0.5f;
        Sdks.Ads.Interstitial.Clicked += (_, _) => events.Add("ad clicked");
        Sdks.Ads.Interstitial.Hidden += (_, _) => events.Add("ad hidden");
        Sdks.Ads.Banners.Clicked += (_, _) => events.Add("banner clicked");
        Sdks.Ads.Initialize("test-key");
        Assert.True(host.RunUntil(() => Sdks.Ads.IsInitialized, 0.15f));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheCloseButtonClosesOnlyOnceTheCountdownIsOverAndTheCreativeIsAClick()
    {
        var ad = ShowInterstitial();
        // Both presses come during the countdown: one where the close button will be, one near the
        // window's corner, outside the ad's panel. Neither may close the ad, and the exact list
        // checked below shows that neither counts as a click.
        Press(layout.CornerButton.center);
        Press(new Vector2(5f, 5f));
        Assert.Same(ad, Sdks.Ads.Overlay.Current);

        Press(layout.Creative.center);
        host.RunFrame();
        Assert.Equal(["ad clicked"], events);

        Assert.True(host.RunUntil(() => ad.CanClose, 1f));
        // Y grows downward here, so this point lies 0.4 of the height above the centre, still a
        // tenth of the height inside the creative's top edge.
        Press(layout.Creative.center - new Vector2(0f, layout.Creative.height * 0.4f));
        Assert.True(ad.IsShowing, "a click on the creative does not close the ad");
        Press(layout.CornerButton.center);
        Assert.False(ad.IsShowing);
        host.RunFrame();
        Assert.Equal(["ad clicked", "ad clicked", "ad hidden"], events);
    }

    [Fact]
    public void APressOnAShownBannersCardIsAClickButNotWhileAFullScreenAdCoversIt()
    {
        var banners = Sdks.Ads.Banners;
        banners.Create(UNIT, BannerPosition.TopCenter);
        banners.Show(UNIT);
        Assert.True(host.RunUntil(() => banners.All.Single().IsVisible, 0.15f));
        var card = layout.Card(BannerPosition.TopCenter);
        // The first point is on the strip but 5 pixels left of the card; the second is the card of
        // the bottom position, where no banner was created.
        Press(new Vector2(card.x - 5f, card.center.Y));
        Press(layout.Card(BannerPosition.BottomCenter).center);
        host.RunFrame();
        Assert.Empty(events);

        Press(card.center);
        host.RunFrame();
        Assert.Equal(["banner clicked"], events);

        ShowInterstitial();
        // The same point that clicked the banner before now adds nothing to the list, neither a
        // banner click nor an ad click.
        Press(card.center);
        host.RunFrame();
        Assert.Equal(["banner clicked"], events);
    }

    /// <summary>
    /// Each size gets its own layout instead of the shared 1280x720 one: the base size, its double,
    /// a window taller than wide and a very small one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(800, 900)]
    [InlineData(160, 120)]
    public void TheAdFitsTheWindowWithItsButtonOnItsHeader(int width, int height)
    {
        var at = new AdOverlayLayout(width, height);
        Inside(new Rect(0f, 0f, width, height), at.Panel, "panel");
        Inside(at.Panel, at.Header, "header");
        Inside(at.Panel, at.Creative, "creative");
        Inside(at.Header, at.CornerButton, "corner button");
        Assert.True(at.Creative.y >= at.Header.y + at.Header.height, "the creative starts below the header");
        foreach (var position in new[] { BannerPosition.TopCenter, BannerPosition.BottomCenter })
        {
            Inside(new Rect(0f, 0f, width, height), at.Strip(position), position + " strip");
            Inside(at.Strip(position), at.Card(position), position + " card");
        }
    }

    AdPresentation ShowInterstitial()
    {
        // Loading, waiting until ready and showing must come in this order; the extra frame lets
        // the overlay take up the ad before Current is read.
        Sdks.Ads.Interstitial.Load(UNIT);
        Assert.True(host.RunUntil(() => Sdks.Ads.Interstitial.IsReady(UNIT), 0.15f));
        Sdks.Ads.Interstitial.Show(UNIT, "p");
        host.RunFrame();
        return Sdks.Ads.Overlay.Current!;
    }

    static void Press(Vector2 point) => AdOverlayDrawer.Press(Sdks.Ads, layout, point);

    /// <summary>
    /// Edges may touch, and the 0.001 tolerance absorbs float rounding.
    /// </summary>
    static void Inside(Rect outer, Rect inner, string what) =>
        Assert.True(inner.x >= outer.x - 1e-3f && inner.y >= outer.y - 1e-3f && inner.max.X <= outer.max.X + 1e-3f && inner.max.Y <= outer.max.Y + 1e-3f,
            what + " " + inner.x + "," + inner.y + " " + inner.width + "x" + inner.height + " leaves " + outer.x + "," + outer.y + " " + outer.width + "x" + outer.height);
}
