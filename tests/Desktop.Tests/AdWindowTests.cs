/*
 * Checks the drawn ads by taking screenshots of the banner and full-screen ad scenes and comparing
 * single pixels with expected colours. The points come from a 1280x720 layout, so the pictures
 * must have that size for the samples to land on the intended parts. The number after each
 * AssertNear pixel is the allowed colour difference.
 */
using Desktop.Tests.Scenes;
using Engine;
using Roomrunner.Ads;
using Sdk.Ads;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class AdWindowTests
{
    static readonly AdOverlayLayout layout = new(1280, 720);
    static readonly Color header = new Color32(36, 40, 48, 255);
    static readonly Color interstitial = new Color32(46, 110, 230, 255);

    [WindowFact]
    public void AShownBannerIsAStripInItsColourUnderTheGame()
    {
        using var shot = SceneShot.Take("banner");
        var picture = shot.Picture!;
        var strip = layout.Strip(BannerPosition.BottomCenter);
        var card = layout.Card(BannerPosition.BottomCenter);
        // The samples at x 10 and 1270 lie 10 pixels from either window edge, which shows that the
        // strip spans the full width and not only the card's.
        AssertNear(SceneProgram.BannerGreen, picture.AtPixel(10, strip.center.Y), 3, "strip left of the card:");
        AssertNear(SceneProgram.BannerGreen, picture.AtPixel(1270, strip.center.Y), 3, "strip right of the card:");
        AssertNear(new Color32(245, 246, 248, 255), picture.AtPixel(card.x + 16f, card.center.Y), 3, "banner card:");
        AssertNear(TestStage.Sky, picture.AtPixel(10, 10), 3, "the game above the strip, undimmed:");
        AssertNear(TestStage.Floor, picture.AtPixel(10, strip.y - 3f), 40, "floor just above the strip:");
    }

    [WindowFact]
    public void AFullScreenAdDimsTheGameAndCountsDownWhereItsCloseButtonWillBe()
    {
        using var shot = SceneShot.Take("ad", "9");
        var picture = shot.Picture!;
        var dimmed = picture.AtPixel(10, 10);
        Color32 sky = TestStage.Sky;
        // Each channel must fall below 30 percent of the sky's own value, so a channel of 200 has
        // to come out under 60.
        Assert.True(dimmed.r < sky.r * 0.3f && dimmed.g < sky.g * 0.3f && dimmed.b < sky.b * 0.3f, "the sky dimmed behind the ad, got " + Text(dimmed));
        AssertNear(header, picture.AtPixel(layout.Header.x + 12f, layout.Header.center.Y), 3, "panel header:");
        AssertNear(interstitial, picture.AtPixel(layout.Creative.x + 20f, layout.Creative.y + 20f), 3, "creative:");
        AssertNear(Color.White, picture.AtPixel(layout.Panel.x + 6f, layout.Panel.center.Y), 8, "panel margin:");
        // This point is 70 percent of the way from the button's centre to its lower edge. Here it
        // must show the header through the ring; the next test samples the same point and expects
        // the white disc.
        var belowCentre = layout.CornerButton.center + new Vector2(0f, 0.7f * layout.CornerButton.height * 0.5f);
        AssertNear(header, picture.AtPixel(belowCentre.X, belowCentre.Y), 3, "inside the countdown ring, no close button yet:");
    }

    [WindowFact]
    public void OnceTheCountdownIsOverTheCloseButtonShows()
    {
        using var shot = SceneShot.Take("ad", "0");
        var corner = layout.CornerButton;
        var belowCentre = corner.center + new Vector2(0f, 0.7f * corner.height * 0.5f);
        AssertNear(Color.White, shot.Picture!.AtPixel(belowCentre.X, belowCentre.Y), 3, "close button disc:");
        // The cross has the header's colour, so the centre is dark while the disc around it is
        // white.
        AssertNear(header, shot.Picture!.AtPixel(corner.center.X, corner.center.Y), 40, "the cross at the close button's centre:");
    }
}
