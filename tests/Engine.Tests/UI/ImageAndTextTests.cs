/*
 * Checks the geometry, colour and text runs that an image or label would be drawn with, without
 * drawing anything. The image tests set properties and read the result straight back through
 * GetFilledRect, GetRadialFill, GetDrawRect or GetDrawColor, with no frame run in between. The
 * text tests use the run splitting of Text and the string helpers of RichTextMarkup. Tests that
 * build objects open their own TestHost first and dispose it on leaving.
 */
using Engine;
using Engine.Tests.Math;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class ImageAndTextTests
{
    /// <summary>
    /// Y grows upwards, so a bottom origin keeps the low edge at 0, while a top origin at 0.5
    /// starts at 100 - 50 = 50. Right at 0.25 is 50 wide and starts at 200 - 50 = 150. The last two
    /// rows pin the clamping: 1.7 counts as 1, and -1 counts as 0, which still yields a rect of
    /// full width but no height.
    /// </summary>
    public static TheoryData<FillMethod, int, float, float[]> FillCases => new()
    {
        // method, origin, amount, visible rect of a 200 x 100 image at (0, 0)
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, [0f, 0f, 50f, 100f] },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, [150f, 0f, 50f, 100f] },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, [0f, 0f, 200f, 50f] },
        { FillMethod.Vertical, (int)OriginVertical.Top, 0.5f, [0f, 50f, 200f, 50f] },
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 1.7f, [0f, 0f, 200f, 100f] },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, -1f, [0f, 0f, 200f, 0f] },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void ALinearFillShowsItsShareFromItsOrigin(FillMethod method, int origin, float amount, float[] expected)
    {
        using var host = new TestHost();
        var image = Add<Image>("bar", new GameObject("root").transform, 0f, 0f, 200f, 100f);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), image.GetFilledRect());
    }

    /// <summary>
    /// Angles run counterclockwise from the right-hand side, so Top starts at 90 and Bottom at 270.
    /// The sweep is the amount times 360, negative when clockwise: a quarter from the top gives
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(Origin360.Top, true, 0.25f, 90f, -90f)]
    [InlineData(Origin360.Bottom, true, 1f, 270f, -360f)]
    [InlineData(Origin360.Left, false, 0.5f, 180f, 180f)]
    [InlineData(Origin360.Right, false, 0f, 0f, 0f)]
    public void ARadialFillIsAPieFromItsOrigin(Origin360 origin, bool clockwise, float amount, float start, float sweep)
    {
        using var host = new TestHost();
        var image = Add<Image>("clock", new GameObject("root").transform, 0f, 0f, 100f, 100f);
        image.type = ImageType.Filled;
        image.fillOrigin = (int)origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        image.GetRadialFill(out var startDegrees, out var sweepDegrees);
        Assert.Equal(start, startDegrees);
        Assert.Equal(sweep, sweepDegrees, 4);
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        using var host = new TestHost();
        var parent = At("parent", new GameObject("root").transform, 0f, 0f, 400f, 400f);
        var image = Rect("icon", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create("coin", new Vector2(50f, 100f));
        // The anchors span the 400 x 400 parent here, so sizeDelta is only a difference from the
        // parent's size. Native sizing has to bring anchorMax down to anchorMin before sizeDelta
        // can hold the sprite's own 50 x 100.
        image.SetNativeSize();
        MathAssert.Near(Vector2.Zero, image.rectTransform.anchorMax);
        MathAssert.Near(new Vector2(50f, 100f), image.rectTransform.sizeDelta);
        Assert.Equal(50f, image.preferredWidth);

        // The box is now wider than the 1:2 sprite, so height is the limit: 100 high gives 50
        // wide. The result is in local coordinates around the central pivot, hence x = -25 and y =
        // -50.
        image.rectTransform.sizeDelta = new Vector2(200f, 100f);
        image.preserveAspect = true;
        AssertRect(new Rect(-25f, -50f, 50f, 100f), image.GetDrawRect());
    }

    [Fact]
    public void TheDrawColourCarriesTintAndGroupAlpha()
    {
        using var host = new TestHost();
        var root = new GameObject("root");
        var outer = root.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var panel = At("panel", root.transform, 0f, 0f, 10f, 10f);
        var inner = panel.gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        var image = Add<Image>("image", panel, 0f, 0f, 10f, 10f);
        image.color = new Color(1f, 0.5f, 1f, 0.8f);
        // Tint alpha is multiplied by both groups on the way up: 0.8 * 0.5 * 0.5 = 0.2. Once the
        // inner group ignores its parents, the outer factor drops out and 0.8 * 0.5 = 0.4 remains.
        // Green stays 0.5 because groups scale alpha only.
        Assert.Equal(0.2f, image.GetDrawColor().a, 4);
        inner.ignoreParentGroups = true;
        Assert.Equal(0.4f, image.GetDrawColor().a, 4);
        Assert.Equal(0.5f, image.GetDrawColor().g, 4);
    }

    [Fact]
    public void RichTextSplitsIntoStyledRunsAndDropsUnknownTags()
    {
        using var host = new TestHost();
        var text = new GameObject("label").AddComponent<Text>();
        // The unknown wave tag vanishes from the output yet still ends a run, so "e" and " 1 < 2"
        // stay separate although their style is the same. The lone "<" opens no tag and is kept as
        // text.
        text.text = "a<color=#ff0000>b<b>c</b></color><size=20>d</size><wave>e</wave> 1 < 2";
        text.fontSize = 14;
        var runs = new List<TextRun>();
        text.GetRuns(runs);
        Assert.Equal(["a", "b", "c", "d", "e", " 1 < 2"], runs.Select(r => r.text));
        Assert.Equal(Color.White, runs[0].color);
        Assert.Equal(Color.Red, runs[1].color);
        Assert.True(runs[2].bold && runs[2].color == Color.Red);
        Assert.False(runs[3].bold);
        Assert.Equal(20, runs[3].fontSize);
        Assert.Equal(14, runs[4].fontSize);
        Assert.Equal("abcde 1 < 2", text.visibleText);

        // The list still holds six runs at this point, so finding a single one afterwards also
        // shows that GetRuns replaces the old contents instead of appending.
        text.supportRichText = false;
        text.GetRuns(runs);
        Assert.Equal(text.text, Assert.Single(runs).text);
    }

    /// <summary>
    /// Tags cost nothing and are copied until the next shown character would exceed the count. So 0
    /// still yields the opening tag, and 2 takes the closing tag straight after "Hi". A count
    /// beyond the six shown characters returns the whole string.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> you", 0, "<b>")]
    [InlineData("<b>Hi</b> you", 2, "<b>Hi</b>")]
    [InlineData("<b>Hi</b> you", 3, "<b>Hi</b> ")]
    [InlineData("<b>Hi</b> you", 99, "<b>Hi</b> you")]
    public void ARevealCountsShownCharactersOnly(string text, int visible, string expected)
    {
        Assert.Equal(6, RichTextMarkup.VisibleLength(text));
        Assert.Equal(expected, RichTextMarkup.Reveal(text, visible));
    }
}
