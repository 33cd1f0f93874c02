using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>Line breaking, alignment, truncation and best fit of UI text, with a font of fixed widths (no window needed).</summary>
public sealed class TextLayoutTests
{
    /// <summary>Letters half an em wide, spaces a quarter; the baseline 0.8 em below the top of the em box.</summary>
    sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, bool bold, bool italic) => codepoint == ' ' ? 0.25f : 0.5f;

        public float Baseline => 0.8f;
    }

    static readonly FixedMetrics metrics = new();

    static TextSettings Settings(TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool truncate = true, int size = 10,
        bool bestFit = false, int min = 10, int max = 40) =>
        new(alignment, wrap, truncate, 1f, bestFit, min, max, size);

    static TextLayout Lay(string text, TextSettings settings, float width, float height, int? runSize = null)
    {
        var layout = new TextLayout();
        layout.Build([new TextRun(text, Color.White, runSize ?? settings.FontSize, false, false)], settings, new Vector2(width, height), metrics);
        return layout;
    }

    /// <summary>The shown letters line by line, lines told apart by their baselines.</summary>
    static List<string> Lines(TextLayout layout) =>
        layout.Glyphs.GroupBy(g => g.Baseline).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(x => (char)x.Codepoint))).ToList();

    [Fact]
    public void WordsWrapAtTheSpaceBeforeTheOneThatDoesNotFit()
    {
        // Size 10: letters 5 wide, spaces 2.5; "aaa bbb c" just fits 40, the next letter does not.
        var layout = Lay("aaa bbb ccc", Settings(), 40f, 100f);
        Assert.Equal(["aaabbb", "ccc"], Lines(layout));
        var c = layout.Glyphs.First(g => g.Codepoint == 'c');
        var a = layout.Glyphs.First(g => g.Codepoint == 'a');
        Assert.Equal(0f, c.X, 3);
        Assert.Equal(a.Baseline + 12f, c.Baseline, 3);
        Assert.Equal(17.5f, layout.Glyphs.First(g => g.Codepoint == 'b').X, 3);
    }

    [Fact]
    public void AWordLongerThanTheLineBreaksBetweenLetters()
    {
        var layout = Lay("abcdefghij", Settings(), 22f, 100f);
        Assert.Equal(["abcd", "efgh", "ij"], Lines(layout));
    }

    [Fact]
    public void WithoutWrappingALineRunsPastTheRectangle()
    {
        var layout = Lay("aaa bbb ccc", Settings(wrap: false), 40f, 100f);
        Assert.Equal(["aaabbbccc"], Lines(layout));
        Assert.Equal(45f, layout.Glyphs[^1].X, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 9f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 28f)]
    [InlineData(TextAnchor.LowerRight, 90f, 47f)]
    public void TheAnchorPlacesTheLineInTheRectangle(TextAnchor alignment, float x, float baseline)
    {
        // One line "ab", 10 wide and 12 tall (a tenth of an em above the letters), in a 100 x 50 rectangle.
        var layout = Lay("ab", Settings(alignment), 100f, 50f);
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(baseline, layout.Glyphs[0].Baseline, 3);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void TruncationLeavesOutTheLinesWhoseLettersDoNotFitBelow(bool truncate, int shown)
    {
        var layout = Lay("a\nb\nc", Settings(truncate: truncate), 100f, 25f);
        Assert.Equal(new[] { "a", "b", "c" }.Take(shown), Lines(layout));
    }

    [Fact]
    public void TrailingSpacesDoNotCountWhenALineIsAligned()
    {
        var layout = Lay("ab   ", Settings(TextAnchor.UpperRight), 100f, 50f);
        Assert.Equal(90f, layout.Glyphs[0].X, 3);
    }

    [Fact]
    public void AnEmptyLineStillTakesItsHeight()
    {
        var layout = Lay("a\n\nb", Settings(), 100f, 100f);
        Assert.Equal(24f, layout.Glyphs[1].Baseline - layout.Glyphs[0].Baseline, 3);
    }

    [Fact]
    public void BestFitTakesTheLargestSizeThatShowsEverything()
    {
        // Without wrapping, "aaaa" is 2 ems wide (fits 100 up to size 50) and its letters 1.1 ems tall (fit 20 up to size 18).
        var layout = Lay("aaaa", Settings(wrap: false, bestFit: true, min: 5, max: 40), 100f, 20f);
        Assert.Equal(18, layout.FontSize);
        Assert.All(layout.Glyphs, g => Assert.Equal(18f, g.Size, 3));
        var wide = Lay("aaaa", Settings(wrap: false, bestFit: true, min: 5, max: 40), 100f, 200f);
        Assert.Equal(40, wide.FontSize);
    }

    [Fact]
    public void RunsOfTwoSizesShareTheLinesBaselineAndTheLargerSetsItsHeight()
    {
        var layout = new TextLayout();
        TextRun[] runs = [new("a", Color.White, 10, false, false), new("B", Color.Red, 20, true, false), new("\nc", Color.White, 10, false, false)];
        layout.Build(runs, Settings(), new Vector2(100f, 100f), metrics);
        var (a, b, c) = (layout.Glyphs[0], layout.Glyphs[1], layout.Glyphs[2]);
        Assert.Equal(a.Baseline, b.Baseline, 3);
        Assert.Equal(2f + 16f, a.Baseline, 3);
        Assert.Equal(5f, b.X, 3);
        Assert.Equal(Color.Red, b.Color);
        Assert.True(b.Bold);
        // The first line is 24 tall; the second line's letters sit a tenth of their em below it.
        Assert.Equal(24f + 1f + 8f, c.Baseline, 3);
    }

    [Theory]
    [InlineData("Sound_On", "SoundOn")]
    [InlineData("sound-off", "SoundOff")]
    [InlineData("ArrowUp", "ArrowUp")]
    [InlineData("PANEL", "RoundedRect")]
    [InlineData("finger", "Hand")]
    [InlineData("StarOutline", "StarOutline")]
    [InlineData("ring", "Ring")]
    [InlineData("NoSignal", "NoSignal")]
    public void SpriteNamesFindTheirShapeWhateverTheirCaseAndSeparators(string name, string expected)
    {
        var shapes = new SpriteShapes(new ShapeMesher());
        Assert.Equal(Enum.Parse<ShapeKind>(expected), shapes.Find(Sprite.Create(name, new Vector2(100f))));
    }

    [Fact]
    public void AnUnknownSpriteNameIsARoundedRectangleReportedOnce()
    {
        using var host = new TestHost();
        var shapes = new SpriteShapes(new ShapeMesher());
        Assert.Equal(ShapeKind.RoundedRect, shapes.Find(Sprite.Create("rocket ship", new Vector2(100f))));
        Assert.Equal(ShapeKind.RoundedRect, shapes.Find(Sprite.Create("rocket ship", new Vector2(100f))));
        Assert.Equal(ShapeKind.Rectangle, shapes.Find(null));
        Assert.Single(host.Log.Warnings, w => w.Contains("rocket ship", StringComparison.Ordinal));
    }
}
