/*
 * Checks how icon names resolve to code points of the icon font, and which shape is drawn for a
 * sprite instead. The lookup tests build an IconFont from the installed font, from no file or from
 * a file without glyph names, then read the warnings it left in the host's log. One test walks the
 * game's own icon sprites through both the font and the shapes. The host must exist before the
 * lookups, since its log is where their warnings are counted.
 */
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// Icon names as the installed icon font gives them, read from the font file (no window needed); .ci/run installs
/// the font's package.
/// </summary>
public sealed class IconFontTests : IDisposable
{
    /// <summary>
    /// Bounds, both inclusive, of Unicode's Private Use Area in the basic plane, where a found
    /// icon's code point must lie.
    /// </summary>
    const int PRIVATE_USE_START = 0xE000;
    const int PRIVATE_USE_END = 0xF8FF;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so warnings are counted on a host of
    /// the test's own.
    /// </summary>
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Throws when the family is not found, so a machine without the font fails these tests instead
    /// of skipping them.
    /// </summary>
    static string FontFile() =>
        SystemFonts.FindFamily(IconFont.FAMILY) ?? throw new InvalidOperationException("install " + IconFont.PACKAGE + " for the icon font");

    [Fact]
    public void NamesComeFromTheFontAndANameItLacksIsReportedOnce()
    {
        using var icons = new IconFont(FontFile());

        Assert.True(icons.IsInstalled);
        Assert.True(icons.TryFind("shield", out var shield));
        Assert.True(icons.TryFind("shield-outline", out var outline));
        Assert.InRange(shield, PRIVATE_USE_START, PRIVATE_USE_END);
        Assert.NotEqual(shield, outline);
        Assert.False(icons.TryFind("no-such-icon", out _));
        Assert.False(icons.TryFind("no-such-icon", out _));
        // Names are matched by case: "shield" was found above, "Shield" is not.
        Assert.False(icons.TryFind("Shield", out _));

        // Three failed lookups leave two warnings, one for "no-such-icon", asked twice, and one
        // for "Shield".
        Assert.Equal(2, host.Log.Warnings.Count(w => w.Contains("has no icon", StringComparison.Ordinal)));
        Assert.Single(host.Log.Warnings, w => w.Contains("\"no-such-icon\"", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheFontNoIconIsFoundAndThatIsSaidOnce()
    {
        using var icons = new IconFont(null);

        Assert.False(icons.IsInstalled);
        Assert.False(icons.TryFind("shield", out _));
        Assert.False(icons.TryFind("lock", out _));

        var warning = Assert.Single(host.Log.Warnings);
        Assert.Contains(IconFont.PACKAGE, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileWithoutGlyphNamesNamesNothing()
    {
        using var scratch = new TempFolder();
        var file = scratch.File("not-a-font.ttf");
        File.WriteAllBytes(file, [0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2, 3]);

        using var icons = new IconFont(file);

        // A file that exists but yields no names counts as not installed, the same as having no
        // file.
        Assert.False(icons.IsInstalled);
        Assert.False(icons.TryFind("shield", out _));
        Assert.Contains("names none of its glyphs", Assert.Single(host.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryIconOfTheGameIsInTheFontAndFallsBackToAShapeOfItsOwn()
    {
        using var icons = new IconFont(FontFile());
        var shapes = new SpriteShapes(new ShapeMesher());
        var names = Scenes.IconRow.Names(host.ContentFolder).ToList();

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var sprite = Resources.Load<Sprite>(Scenes.IconRow.ICONS_FOLDER + "/" + name)!;
            Assert.True(icons.TryFind(sprite.icon, out _), name + " names the icon \"" + sprite.icon + "\"");
            // The shape itself is not needed; a warning logged while finding it would fail the
            // empty-log check after the loop.
            shapes.Find(sprite);
        }
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// The shape is matched whatever its case, and an unknown one gives RoundedRect without trying
    /// the name, even where the name, such as Coin, is itself a shape.
    /// </summary>
    [Theory]
    [InlineData("staroutline", "Police", "StarOutline")]
    [InlineData("", "Coin", "Coin")]
    [InlineData("nothing-known", "Coin", "RoundedRect")]
    public void TheShapeIsTheSpritesShapeElseItsName(string shape, string name, string drawn)
    {
        var sprite = Sprite.Create(name, new Vector2(96f));
        sprite.shape = shape;

        Assert.Equal(Enum.Parse<ShapeKind>(drawn), new SpriteShapes(new ShapeMesher()).Find(sprite));
    }
}
