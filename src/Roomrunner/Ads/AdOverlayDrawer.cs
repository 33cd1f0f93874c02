using Engine;
using Engine.Raylib;
using Sdk;
using Sdk.Ads;
using RlColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Roomrunner.Ads;

/// <summary>
/// Draws the stand-in ad network's test ads over everything: the shown banners as strips, and a full-screen ad as
/// a dimmed screen with a panel naming its format and placement, its countdown, then a close button. The game is
/// suspended while a full-screen ad shows, so presses are read from the window here, not through the game's input.
/// </summary>
public sealed class AdOverlayDrawer(Raylib_cs.Font font) : IOverlayDrawer
{
    static readonly RlColor backdrop = new(0, 0, 0, 200);
    readonly Dictionary<BannerAd, (AdInfo info, string title)> bannerTitles = new();
    static readonly RlColor panel = new(250, 250, 252, 255);
    static readonly RlColor header = new(36, 40, 48, 255);
    static readonly RlColor ink = new(30, 32, 38, 255);
    static readonly RlColor paper = new(255, 255, 255, 255);
    static readonly RlColor faint = new(120, 126, 138, 255);
    static readonly RlColor card = new(245, 246, 248, 255);

    /// <summary>Above the game's UI, below the debug overlay.</summary>
    public int Order => int.MaxValue - 1;

    public void DrawOverlay()
    {
        var layout = new AdOverlayLayout(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var ads = Sdks.Ads;
        if (Rl.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) Press(ads, layout, Rl.GetMousePosition());
        foreach (var banner in ads.Banners.All)
            if (banner.IsVisible) DrawBanner(banner, layout);
        if (ads.Overlay.Current is { } ad) DrawFullScreen(ad, layout);
    }

    /// <summary>
    /// A press at a screen point: on a full-screen ad its close button (once it shows) closes it and its creative is a
    /// click; nothing behind it is reached. Without one, a press on a shown banner's card is a click on it.
    /// </summary>
    public static void Press(AdNetwork ads, AdOverlayLayout layout, Vector2 point)
    {
        if (ads.Overlay.Current is { } ad)
        {
            if (ad.CanClose && layout.CornerButton.Contains(point)) ad.Close();
            else if (layout.Creative.Contains(point)) ad.Click();
            return;
        }
        foreach (var banner in ads.Banners.All)
        {
            if (!banner.IsVisible || !layout.Card(banner.Position).Contains(point)) continue;
            banner.Click();
            return;
        }
    }

    void DrawBanner(BannerAd banner, AdOverlayLayout layout)
    {
        var strip = layout.Strip(banner.Position);
        Rl.DrawRectangleRec(Rectangle(strip), banner.BackgroundColor.ToRaylib());
        var box = layout.Card(banner.Position);
        Rl.DrawRectangleRounded(Rectangle(box), 0.35f, 8, card);
        var info = banner.Info!;
        var size = 20f * layout.Scale;
        Centered(BannerTitle(banner, info), box, -0.22f * box.height, size, ink);
        Centered(info.AdUnitIdentifier, box, 0.24f * box.height, size * 0.75f, faint);
    }

    void DrawFullScreen(AdPresentation ad, AdOverlayLayout layout)
    {
        var s = layout.Scale;
        Rl.DrawRectangle(0, 0, layout.Width, layout.Height, backdrop);
        Rl.DrawRectangleRounded(Rectangle(layout.Panel), 0.06f, 12, panel);
        Rl.DrawRectangleRounded(Rectangle(layout.Header), 0.3f, 12, header);
        Text("Test Ad  ·  " + FormatName(ad.Info.AdFormat), new Vector2(layout.Header.x + 24f * s, layout.Header.y + 18f * s), 28f * s, paper);

        var creative = layout.Creative;
        Rl.DrawRectangleRounded(Rectangle(creative), 0.05f, 12, Accent(ad.Info.AdFormat));
        Centered(FormatName(ad.Info.AdFormat), creative, -0.26f * creative.height, 64f * s, paper);
        Centered("Placement: " + (ad.Info.Placement.Length > 0 ? ad.Info.Placement : "none"), creative, -0.06f * creative.height, 28f * s, paper);
        Centered(ad.Info.NetworkName + "  ·  " + ad.Info.AdUnitIdentifier, creative, 0.06f * creative.height, 22f * s, paper);
        var cta = new Rect(creative.center.X - 130f * s, creative.y + creative.height - 88f * s, 260f * s, 56f * s);
        Rl.DrawRectangleRounded(Rectangle(cta), 0.5f, 12, paper);
        Centered("Learn more", cta, 0f, 26f * s, ink);

        var corner = layout.CornerButton;
        var center = corner.center;
        var radius = corner.width * 0.5f;
        if (ad.CanClose)
        {
            Rl.DrawCircleV(center, radius, paper);
            var arm = radius * 0.42f;
            var thick = MathF.Max(2f, 4f * s);
            Rl.DrawLineEx(center - new Vector2(arm, arm), center + new Vector2(arm, arm), thick, header);
            Rl.DrawLineEx(center + new Vector2(-arm, arm), center + new Vector2(arm, -arm), thick, header);
        }
        else
        {
            Rl.DrawRing(center, radius - MathF.Max(1.5f, 3f * s), radius, 0f, 360f, 36, paper);
            var seconds = ((int)MathF.Ceiling(ad.SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Centered(seconds, corner, 0f, Fitting(seconds, 24f * s, 1.4f * radius), paper);
        }
    }

    /// <summary>Text centred on a box, its middle moved down by <paramref name="offset"/> pixels.</summary>
    /// <summary>A banner's title, made when it shows a new ad rather than every frame.</summary>
    string BannerTitle(BannerAd banner, AdInfo info)
    {
        if (bannerTitles.TryGetValue(banner, out var known) && known.info == info) return known.title;
        var title = "Test banner  ·  " + info.NetworkName;
        bannerTitles[banner] = (info, title);
        return title;
    }

    void Centered(string text, Rect box, float offset, float size, RlColor color)
    {
        var measured = Rl.MeasureTextEx(font, text, size, size / 10f);
        Text(text, new Vector2(box.center.X - measured.X * 0.5f, box.center.Y + offset - measured.Y * 0.5f), size, color);
    }

    /// <summary>The size, at most <paramref name="size"/>, at which the text is no wider than <paramref name="width"/>.</summary>
    float Fitting(string text, float size, float width)
    {
        var measured = Rl.MeasureTextEx(font, text, size, size / 10f).X;
        return measured > width ? size * width / measured : size;
    }

    void Text(string text, Vector2 topLeft, float size, RlColor color) => Rl.DrawTextEx(font, text, topLeft, size, size / 10f, color);

    static string FormatName(AdFormat format) => format switch
    {
        AdFormat.AppOpen => "App open",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        _ => "Banner",
    };

    static RlColor Accent(AdFormat format) => format switch
    {
        AdFormat.Rewarded => new RlColor(124, 77, 214, 255),
        AdFormat.AppOpen => new RlColor(18, 150, 136, 255),
        _ => new RlColor(46, 110, 230, 255),
    };

    static Raylib_cs.Rectangle Rectangle(Rect r) => new(r.x, r.y, r.width, r.height);
}
