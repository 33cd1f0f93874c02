using Engine;
using Sdk.Ads;

namespace Roomrunner.Ads;

/// <summary>
/// Where the test ads sit on a screen, in pixels from the top left, sized for 1280x720 and scaled to the window:
/// the full-screen ad's panel with its header, its creative (the click area) and its corner button (countdown, then
/// close), and the banner strips with their cards (the banner's click area).
/// </summary>
public readonly struct AdOverlayLayout
{
    const float REFERENCE_WIDTH = 1280f;
    const float REFERENCE_HEIGHT = 720f;

    public AdOverlayLayout(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / REFERENCE_WIDTH, Height / REFERENCE_HEIGHT);
        var panelWidth = MathF.Min(Width * 0.9f, 760f * Scale);
        var panelHeight = MathF.Min(Height * 0.86f, 520f * Scale);
        Panel = new Rect((Width - panelWidth) * 0.5f, (Height - panelHeight) * 0.5f, panelWidth, panelHeight);
        Header = new Rect(Panel.x, Panel.y, Panel.width, 64f * Scale);
        var inset = 16f * Scale;
        Creative = new Rect(Panel.x + inset, Header.y + Header.height + inset, Panel.width - 2f * inset, Panel.height - Header.height - 2f * inset);
        var button = 40f * Scale;
        CornerButton = new Rect(Header.x + Header.width - button - 12f * Scale, Header.y + (Header.height - button) * 0.5f, button, button);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per pixel of the 1280x720 design.</summary>
    public float Scale { get; }

    public Rect Panel { get; }
    public Rect Header { get; }

    /// <summary>The ad's picture: a press on it is a click on the ad.</summary>
    public Rect Creative { get; }

    /// <summary>The countdown while it runs, then the close button.</summary>
    public Rect CornerButton { get; }

    /// <summary>The full-width strip a banner at this position fills.</summary>
    public Rect Strip(BannerPosition position)
    {
        var height = 60f * Scale;
        return new Rect(0f, position == BannerPosition.TopCenter ? 0f : Height - height, Width, height);
    }

    /// <summary>The banner's own card, centred in its strip: a press on it is a click on the banner.</summary>
    public Rect Card(BannerPosition position)
    {
        var strip = Strip(position);
        var width = MathF.Min(Width, 468f * Scale);
        var height = strip.height - 10f * Scale;
        return new Rect((Width - width) * 0.5f, strip.y + (strip.height - height) * 0.5f, width, height);
    }
}
