using Desktop.Tests.Scenes;
using Engine;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

/// <summary>
/// The icon row in a real window, with the icon font and on a system without it. Points are read as shares of a
/// check sprite's rectangle: the square icon covers its em square but an eighth at each side, its ring shape only a
/// band at the edge, the circle shape all but the corners.
/// </summary>
public sealed class IconWindowTests
{
    const string NOT_INSTALLED = "Warning: The icon font \"Material Design Icons\" is not installed";
    const string NO_ICON = "Warning: The icon font has no icon";

    static Color32 At(SceneShot shot, Rect r, float x, float y) => shot.Picture!.AtScreenPoint(r.x + x * r.width, r.y + y * r.height);

    [WindowFact]
    public void IconsAreDrawnFromTheFontAndANameItLacksFallsBackToTheShapeOnce()
    {
        using var shot = SceneShot.Take("icons");

        AssertNear(IconRow.Tint, At(shot, IconRow.Square, 0.5f, 0.5f), 3, "the square icon's middle, where its ring shape is hollow:");
        AssertNear(IconRow.Tint, At(shot, IconRow.Square, 0.2f, 0.5f), 3, "the square icon's left side:");
        AssertNear(IconRow.Background, At(shot, IconRow.Square, 0.06f, 0.5f), 3, "outside the square glyph:");
        AssertNear(IconRow.Tint, At(shot, IconRow.HalfSquare, 0.3f, 0.5f), 3, "the filled half:");
        AssertNear(IconRow.Background, At(shot, IconRow.HalfSquare, 0.7f, 0.5f), 3, "the cut half:");
        AssertNear(IconRow.Tint, At(shot, IconRow.Missing, 0.5f, 0.5f), 3, "the circle drawn for the missing icon:");
        AssertNear(IconRow.Background, At(shot, IconRow.Missing, 0.06f, 0.06f), 3, "the circle's corner:");
        // Drawn every frame, reported once; and every icon of the game's set is in the font.
        var missing = Assert.Single(shot.Run.ErrorLines(NO_ICON));
        Assert.Contains(IconRow.MISSING_ICON, missing, StringComparison.Ordinal);
        Assert.Empty(shot.Run.ErrorLines(NOT_INSTALLED));
    }

    [WindowFact]
    public void AnIconAboutAsTallAsItsAtlasIsDrawnWhole()
    {
        using var shot = SceneShot.Take("icons");

        Assert.Equal(0, shot.Run.ExitCode);
        foreach (var size in IconRow.Sizes)
        {
            AssertNear(IconRow.Tint, At(shot, size, 0.5f, 0.5f), 3, size.width + " px, the shield's middle:");
            AssertNear(IconRow.Tint, At(shot, size, 0.5f, 0.85f), 3, size.width + " px, the shield's top:");
        }
    }

    [WindowFact]
    public void WithoutTheFontEveryIconIsItsShapeAndTheGameSaysSoOnce()
    {
        using var config = new TempFolder();
        // A fontconfig that knows only the text fonts, as on a machine without the icon package.
        var file = config.File("fonts.conf");
        File.WriteAllText(file, "<?xml version=\"1.0\"?>\n<fontconfig><dir>/usr/share/fonts/truetype/dejavu</dir><cachedir>"
            + config.File("cache") + "</cachedir></fontconfig>\n");
        using var shot = SceneShot.TakeWith("icons", new Dictionary<string, string> { ["FONTCONFIG_FILE"] = file });

        Assert.True(Distance(IconRow.Tint, At(shot, IconRow.Square, 0.5f, 0.5f)) > 60, "the ring shape is hollow where the square icon is not");
        AssertNear(IconRow.Tint, At(shot, IconRow.Square, 0.5f, 0.03f), 3, "the ring's band:");
        AssertNear(IconRow.Tint, At(shot, IconRow.Missing, 0.5f, 0.5f), 3, "the circle:");
        var warning = Assert.Single(shot.Run.ErrorLines(NOT_INSTALLED));
        Assert.Contains("fonts-materialdesignicons-webfont", warning, StringComparison.Ordinal);
        Assert.Empty(shot.Run.ErrorLines(NO_ICON));
    }
}
