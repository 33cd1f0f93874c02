/*
 * Checks UI drawing by reading pixels from one screenshot of the "ui" scene. ShowcaseShot is a
 * class fixture, so the tests share a single run, started by the first read of Picture or Run.
 * Expected places and colours come from UiShowcase in canvas units, with y counted upwards, and At
 * scales them to screen pixels. The title's measured width is the exception: it is read from the
 * run's text output.
 */
using System.Globalization;
using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

/// <summary>The UI test screen, run once in a window when a check first needs it; its screenshot is shared by the checks.</summary>
public sealed class ShowcaseShot : IDisposable
{
    /// <summary>
    /// Lazy keeps a failure too: if Take throws, later reads rethrow the same exception instead of
    /// starting the game again.
    /// </summary>
    readonly Lazy<SceneShot> shot = new(() => SceneShot.Take("ui"));

    public Picture Picture => shot.Value.Picture!;

    public GameRun Run => shot.Value.Run;

    public void Dispose()
    {
        // Reading Value without this check would run the whole scene just to dispose of it.
        if (shot.IsValueCreated) shot.Value.Dispose();
    }
}

public sealed class UiDrawingTests(ShowcaseShot shot) : IClassFixture<ShowcaseShot>
{
    /// <summary>Screen pixels per canvas unit: the 1920x1080 reference on a 1280x720 window.</summary>
    const float SCALE = 1280f / 1920f;

    /// <summary>
    /// Canvas (1900, 1070) becomes about (1267, 713), still inside the 1280x720 picture.
    /// </summary>
    Color32 At(float canvasX, float canvasY) => shot.Picture.AtScreenPoint(canvasX * SCALE, canvasY * SCALE);

    [WindowFact]
    public void TheRoundedPanelIsDrawnAtItsRectangleWithRoundCornersOverTheScene()
    {
        // SCALE holds only for this picture size, so the size is checked before any point is read.
        Assert.Equal((1280, 720), (shot.Picture.Width, shot.Picture.Height));
        var panel = UiShowcase.Panel;
        AssertNear(UiShowcase.PanelColor, At(panel.x + 20f, panel.y + 380f), 3);
        AssertNear(UiShowcase.PanelColor, At(panel.x + 4f, panel.y + panel.height / 2f), 3);
        AssertNear(UiShowcase.PanelColor, At(panel.x + panel.width / 2f, panel.y + panel.height - 4f), 3);
        // Two units in from both edges is just over one pixel, a spot that a square corner would
        // fill with the panel's colour.
        foreach (var (x, y) in new[] { (panel.x + 2f, panel.y + 2f), (panel.x + panel.width - 2f, panel.y + panel.height - 2f) })
            Assert.True(Distance(UiShowcase.PanelColor, At(x, y)) > 60, "the corner is cut round, got " + Text(At(x, y)));
        // Twenty units in must already be panel, which limits how large the corner's curve can be.
        AssertNear(UiShowcase.PanelColor, At(panel.x + 20f, panel.y + 20f), 3);
        AssertNear(UiShowcase.Background, At(1900f, 1070f), 3);
        AssertNear(UiShowcase.Background, At(panel.x - 10f, panel.y + panel.height - 10f), 3);
    }

    [WindowFact]
    public void TheTitleIsCentredInItsRectangleAtTheWidthLayoutsMeasure()
    {
        var title = UiShowcase.Title;
        // The limits start inverted so that the first matching pixel sets all four.
        int left = int.MaxValue, right = int.MinValue, bottom = int.MaxValue, top = int.MinValue, inked = 0;
        for (var y = (int)(title.y * SCALE); y < (title.y + title.height) * SCALE; y++)
        {
            for (var x = (int)(title.x * SCALE); x < (title.x + title.width) * SCALE; x++)
            {
                // Blended edge pixels further than 30 from the title's colour are not counted, so
                // the ink box can come out slightly smaller than the letters.
                if (Distance(UiShowcase.TitleColor, shot.Picture.AtScreenPoint(x, y)) > 30) continue;
                inked++;
                (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
            }
        }
        Assert.True(inked > 800, "title pixels: " + inked);
        var centre = title.center * SCALE;
        // Both ends are inclusive pixel indexes, hence the + 1: ink from 10 to 13 covers 10 to 14,
        // with its centre at 12.
        Assert.True(MathF.Abs((left + right + 1) / 2f - centre.X) <= 4f, $"title ink from x {left} to {right}, rectangle centre {centre.X}");
        Assert.True(MathF.Abs((bottom + top + 1) / 2f - centre.Y) <= 8f, $"title ink from y {bottom} to {top}, rectangle centre {centre.Y}");
        var height = top - bottom + 1;
        Assert.True(height is > 25 and < 50, "a bold 72-unit title is about 35 pixels tall in capitals, got " + height);

        var measured = MeasuredTitleWidth() * SCALE;
        var inkWidth = right - left + 1;
        // A measured width includes blank space beside the letters, so ink may fall a little short
        // of it but not exceed it.
        Assert.True(inkWidth <= measured && inkWidth > measured * 0.9f, $"ink {inkWidth} px against a measured width of {measured} px");
    }

    [WindowFact]
    public void TheRadialFillTurnsClockwiseFromTheTopToItsShare()
    {
        var pie = UiShowcase.Pie;
        // Halfway between the hole's edge and the pie's: widths of 200 and 120 would give radii
        // 100 and 60, and 320 / 4 = 80.
        var ring = (pie.width + UiShowcase.PieHole.width) / 4f;
        // The samples put the fill's end between 225 and 245 degrees. Those at 10 and 350 fix its
        // start and direction, since an anticlockwise fill would colour 350 first.
        foreach (var turned in new[] { 10f, 90f, 180f, 225f })
            AssertNear(UiShowcase.PieColor, OnRing(pie.center, ring, turned), 4);
        foreach (var turned in new[] { 245f, 300f, 350f })
            AssertNear(UiShowcase.TrackColor, OnRing(pie.center, ring, turned), 4);
        AssertNear(Color.White, At(pie.center.X, pie.center.Y + 80f), 3);
    }

    [WindowFact]
    public void TheMaskCutsTheListRowsAtItsEdge()
    {
        var view = UiShowcase.ListView;
        // The list's rectangle is relative to the panel, so the panel's origin is added. The
        // samples lie 6 units, or 4 pixels, either side of this edge.
        var top = UiShowcase.Panel.y + view.y + view.height;
        var x = UiShowcase.Panel.x + view.x + 530f;
        AssertNear(UiShowcase.RowColor, At(x, top - 6f), 3);
        AssertNear(UiShowcase.PanelColor, At(x, top + 6f), 3);
    }

    [WindowFact]
    public void ARingAndAStarOutlineAreDrawnWithTheirHolesOpen()
    {
        var ring = Array.IndexOf(UiShowcase.Icons, "Ring");
        var box = UiShowcase.IconRect(ring);
        var centre = box.center;
        // The outer edge is 0.5 of the width from the centre, so 0.46 lands on the band just
        // inside it.
        AssertNear(UiShowcase.IconColor(ring), At(centre.X + box.width * 0.46f, centre.Y), 4);
        AssertNear(UiShowcase.IconColor(ring), At(centre.X, centre.Y - box.height * 0.46f), 4);
        Assert.True(Distance(UiShowcase.IconColor(ring), At(centre.X, centre.Y)) > 60, "the ring's middle shows what is behind it");

        var outline = Array.IndexOf(UiShowcase.Icons, "StarOutline");
        // IndexOf matches case exactly, so both names must be spelled as they are in Icons.
        var star = Array.IndexOf(UiShowcase.Icons, "star");
        var starMiddle = UiShowcase.IconRect(star).center;
        var outlineMiddle = UiShowcase.IconRect(outline).center;
        AssertNear(UiShowcase.IconColor(star), At(starMiddle.X, starMiddle.Y), 3);
        Assert.True(Distance(UiShowcase.IconColor(outline), At(outlineMiddle.X, outlineMiddle.Y)) > 60, "the outlined star is hollow");
    }

    /// <summary>The colour on the ring, <paramref name="clockwise"/> degrees round from its top.</summary>
    Color32 OnRing(Vector2 centre, float radius, float clockwise)
    {
        // Cos and Sin count anticlockwise from the right, so 0 clockwise becomes 90 (the top) and
        // 90 becomes 0 (the right).
        var a = (90f - clockwise) * Mathf.Deg2Rad;
        return At(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius);
    }

    float MeasuredTitleWidth()
    {
        // First throws if the run printed no line with this prefix; what follows the prefix must
        // be just the number.
        var line = shot.Run.Output.Split('\n').First(l => l.StartsWith(UiShowcase.TITLE_WIDTH, StringComparison.Ordinal));
        return float.Parse(line[UiShowcase.TITLE_WIDTH.Length..], CultureInfo.InvariantCulture);
    }
}
