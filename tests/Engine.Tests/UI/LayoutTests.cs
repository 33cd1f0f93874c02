/*
 * Checks where row, column and grid layout groups put their children and what size they report as
 * preferred. Most tests build a parent of known size, add children, call
 * LayoutRebuilder.ForceRebuildLayoutImmediate and then compare world rects. The column test
 * instead runs a host frame, so that group, fitter and canvas are laid out in the ordinary pass.
 * Rects must be read after one of these two steps, since the children start with placeholder
 * sizes.
 */
using Engine;
using Engine.Tests.Math;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// A value of -1 leaves that property without a request of its own. The 10 x 10 start size is
    /// only a placeholder that the layout overwrites.
    /// </summary>
    static RectTransform Child(string name, Transform parent, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f)
    {
        var rt = At(name, parent, 0f, 0f, 10f, 10f);
        var element = rt.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        element.flexibleWidth = flexibleWidth;
        return rt;
    }

    /// <summary>
    /// The visible children need 50 + 100 + 50 plus two gaps of 10, so 220 of the 380 inside the
    /// padding. The spare 160 goes after the row for left alignment, half before it for centre (10
    /// + 80 = 90) and wholly before it for right (10 + 160 = 170).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 70f, 180f)]
    [InlineData(TextAnchor.MiddleCenter, 90f, 150f, 260f)]
    [InlineData(TextAnchor.LowerRight, 170f, 230f, 340f)]
    public void ARowPlacesItsChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, float x0, float x1, float x2)
    {
        using var host = new TestHost();
        var row = At("row", new GameObject("root").transform, 0f, 0f, 400f, 100f);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 10f;
        group.childAlignment = alignment;
        // Forced expansion would hand the spare width to the children and leave the alignment
        // nothing to shift.
        group.childForceExpandWidth = false;
        var a = Child("a", row, 50f);
        var b = Child("b", row, 100f);
        var hidden = Child("hidden", row, 500f);
        // An inactive child must take neither its 500 of width nor a gap, or c would be pushed
        // along.
        hidden.gameObject.SetActive(false);
        var c = Child("c", row, 50f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Assert.Equal([x0, x1, x2], new[] { a, b, c }.Select(r => MathF.Round(r.GetWorldRect().x, 3)));
        Assert.Equal(100f, b.rect.width, 3);
        AssertRect(new Rect(x0, 5f, 50f, 90f), a.GetWorldRect());
    }

    [Fact]
    public void ForcedExpansionSharesTheSpareWidth()
    {
        using var host = new TestHost();
        var row = At("row", new GameObject("root").transform, 0f, 0f, 310f, 40f);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10f;
        var a = Child("a", row, 50f);
        var b = Child("b", row, 50f, flexibleWidth: 3f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        // Spare width is 310 - 10 - 100 = 200. Forced expansion counts a, which asks for no
        // flexible width, as weight 1 against 3 for b, so a gets 50 + 50 and b gets 50 + 150.
        AssertRect(new Rect(0f, 0f, 100f, 40f), a.GetWorldRect());
        AssertRect(new Rect(110f, 0f, 200f, 40f), b.GetWorldRect());
    }

    [Fact]
    public void AColumnWithAFitterTakesTheHeightOfItsChildren()
    {
        using var host = new TestHost();
        Screen.width = 1920;
        Screen.height = 1080;
        var canvas = Canvas(match: 0f);
        // Anchors and pivot sit at the top left, so when the fitter replaces the height of 10 the
        // list grows downwards and its top edge stays at 1080.
        var list = Rect("list", canvas.transform, new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new(300f, 10f));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 2, 2);
        group.spacing = 4f;
        group.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => Child("row" + i, list, preferredHeight: 30f)).ToList();
        host.RunFrame();
        Assert.Equal(2f + 30f * 3f + 8f + 2f, list.rect.height, 3);
        AssertRect(new Rect(0f, 1080f - 2f - 30f, 300f, 30f), rows[0].GetWorldRect());
        AssertRect(new Rect(0f, 1080f - 2f - 30f * 3f - 8f, 300f, 30f), rows[2].GetWorldRect());
        Assert.Equal(102f, LayoutUtility.GetPreferredHeight(list), 3);
    }

    [Fact]
    public void AGridFillsRowsFromItsStartCorner()
    {
        using var host = new TestHost();
        var grid = At("grid", new GameObject("root").transform, 0f, 0f, 300f, 400f);
        var group = grid.gameObject.AddComponent<GridLayoutGroup>();
        group.cellSize = new Vector2(100f, 50f);
        group.spacing = new Vector2(10f, 10f);
        group.constraint = GridConstraint.FixedColumnCount;
        group.constraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(i => At("cell" + i, grid, 0f, 0f, 1f, 1f)).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        // Rows run down from the top edge at 400: the first starts at 400 - 50 = 350, and the
        // third, two steps of 60 lower, at 230. Five cells in two columns make three rows, so the
        // preferred height is 3 * 50 + 2 * 10 = 170.
        AssertRect(new Rect(0f, 350f, 100f, 50f), cells[0].GetWorldRect());
        AssertRect(new Rect(110f, 350f, 100f, 50f), cells[1].GetWorldRect());
        AssertRect(new Rect(0f, 230f, 100f, 50f), cells[4].GetWorldRect());
        Assert.Equal(170f, LayoutUtility.GetPreferredHeight(grid), 3);
        Assert.Equal(210f, LayoutUtility.GetPreferredWidth(grid), 3);

        group.startCorner = GridCorner.LowerRight;
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        // Only the filling order flips. The 210 x 170 block stays at the upper left of the grid,
        // so the first cell takes its lower right place and the fifth, alone in the last row, ends
        // at the top right.
        AssertRect(new Rect(110f, 230f, 100f, 50f), cells[0].GetWorldRect());
        AssertRect(new Rect(110f, 350f, 100f, 50f), cells[4].GetWorldRect());
    }
}
