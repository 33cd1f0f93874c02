/*
 * Checks how ListItemView reuses its cells when the data grows, shrinks or empties, and how a data
 * cell fills its texts and image. WordList counts what the list reports through its hooks, and
 * WordCell counts redraws. The List helper builds the container, the template and the list, while
 * Cells and Active read the container itself, so the list's own account in UsingItems can be
 * compared with what is there.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace XKExtension.Tests.GUI;

public class ListItemViewTests
{
    sealed class WordCell : ItemView<string>
    {
        public int redraws;

        public override void ResetView() => redraws++;
    }

    sealed class WordList : ListItemView<WordCell, string>
    {
        /// <summary>
        /// Goes up only for newly made cells, not for reused ones, which is how the tests detect
        /// reuse.
        /// </summary>
        public int spawned;
        public int displays;
        public readonly List<(WordCell cell, int index)> shown = new();

        protected override void OnItemSpawned(WordCell item) => spawned++;

        protected override void OnItemDisplayed(WordCell item, int index) => shown.Add((item, index));

        protected override void OnDisplay() => displays++;
    }

    /// <summary>A list over a container with <paramref name="placed"/> cells already in it.</summary>
    static WordList List(int placed = 0)
    {
        var container = new GameObject("container").transform;
        var template = new GameObject("cell");
        template.SetActive(false);
        var cell = template.AddComponent<WordCell>();
        // These cells go into the container before the list is activated, so the list can find
        // them there when it wakes.
        for (var i = 0; i < placed; i++) new GameObject("placed " + i).AddComponent<WordCell>().transform.SetParent(container);
        var go = new GameObject("list");
        // The list stays inactive until prefab and itemParent are set, so it does not wake without
        // them.
        go.SetActive(false);
        var list = go.AddComponent<WordList>();
        list.prefab = cell;
        list.itemParent = container;
        go.SetActive(true);
        return list;
    }

    /// <summary>
    /// Inactive cells are included, because spare cells are hidden and not destroyed.
    /// </summary>
    static List<WordCell> Cells(WordList list) => list.itemParent!.GetComponentsInChildren<WordCell>(true);

    static int Active(WordList list) => Cells(list).Count(c => c.gameObject.activeSelf);

    [Fact]
    public void ShorterListsLeaveSpareCellsThatLongerOnesTakeBackBeforeAnyIsMade()
    {
        using var host = new TestHost();
        var list = List();

        list.Display(["a", "b", "c", "d", "e"]);
        Assert.Equal((5, 5, 5), (list.spawned, Cells(list).Count, Active(list)));

        list.Display(["f", "g"]);
        // Three of the five cells become spare: none is made, and two stay active and in use.
        Assert.Equal((5, 2, 2), (list.spawned, list.UsingItems.Count, Active(list)));

        // Remembers the three spare cells. The next display needs four, so it keeps the two in
        // use, takes back two spares and leaves one hidden.
        var spare = Cells(list).Where(c => !c.gameObject.activeSelf).ToList();
        list.Display(["h", "i", "j", "k"]);
        Assert.Equal((5, 5, 4, 4), (list.spawned, Cells(list).Count, list.UsingItems.Count, Active(list)));
        Assert.Single(spare, c => !c.gameObject.activeSelf);
        Assert.Equal(["h", "i", "j", "k"], list.UsingItems.Select(c => c.HoldingData));
        Assert.Equal([0, 1, 2, 3], list.UsingItems.Select(c => c.Index));
        Assert.Equal(3, list.displays);
    }

    [Fact]
    public void CellsFollowTheListsOrderAmongTheContainersChildren()
    {
        using var host = new TestHost();
        var list = List();
        list.Display(["a", "b", "c"]);
        // Turns all three cells into spares, so the next display has to put reused cells in order.
        list.Display([]);
        // Drops the records of the first display, so that shown[i] below belongs to the last one.
        list.shown.Clear();

        list.Display(["x", "y", "z"]);

        for (var i = 0; i < 3; i++)
        {
            // The cell for item i must also be child i of the container, since a layout places
            // children in that order.
            Assert.Same(list.UsingItems[i], list.itemParent!.GetChild(i).GetComponent<WordCell>());
            Assert.Equal((list.UsingItems[i], i), list.shown[i]);
        }
        Assert.Equal(["x", "y", "z"], list.UsingItems.Select(c => c.HoldingData));
    }

    [Fact]
    public void AnEmptyListHidesEveryCellAndStillReportsItsDisplay()
    {
        using var host = new TestHost();
        var list = List();
        list.Display(["a", "b"]);

        list.Display([]);

        Assert.Empty(list.UsingItems);
        Assert.Equal(0, Active(list));
        // Both calls count, the one with two items and the empty one.
        Assert.Equal(2, list.displays);
    }

    [Fact]
    public void CellsPlacedInTheContainerAreUsedBeforeNewOnesAreMade()
    {
        using var host = new TestHost();
        var list = List(placed: 2);

        list.Display(["a", "b", "c"]);

        // The two placed cells serve "a" and "b", so only the third item needs a new cell.
        Assert.Equal(1, list.spawned);
        Assert.Equal(3, Cells(list).Count);
    }

    [Fact]
    public void ResetViewRedrawsOnlyTheCellsInUse()
    {
        using var host = new TestHost();
        var list = List();
        list.Display(["a", "b", "c"]);
        list.Display(["a"]);
        // Displaying may redraw cells too, so the count so far is the baseline.
        var before = Cells(list).Sum(c => c.redraws);

        list.ResetView();

        // One cell is in use and two are spare, so exactly one redraw is added.
        Assert.Equal(before + 1, Cells(list).Sum(c => c.redraws));
    }

    [Theory]
    [InlineData(true, 64f)]
    [InlineData(false, 20f)]
    public void ADataCellShowsTheNameDescriptionAndAvatar(bool nativeSize, float width)
    {
        using var host = new TestHost();
        var canvas = UiRig.Canvas();
        var go = new GameObject("cell");
        // The cell stays inactive for the whole test, so SetData has to work on a view that has
        // not woken.
        go.SetActive(false);
        var view = go.AddComponent<BaseDataView<BaseData>>();
        view.nameText = UiRig.Add<Text>("name", canvas.transform, Vector2.Zero, new Vector2(20f));
        view.descriptionText = UiRig.Add<Text>("description", canvas.transform, Vector2.Zero, new Vector2(20f));
        view.avatarImage = UiRig.Add<Image>("avatar", canvas.transform, Vector2.Zero, new Vector2(20f));
        view.setNativeSizeAvatar = nativeSize;
        var data = ScriptableObject.CreateInstance<BaseData>();
        data.Name = "Ninja";
        data.Description = "Fast";
        data.Avatar = Sprite.Create("Star", new Vector2(64f));

        view.SetData(data, 3);

        Assert.Equal(("Ninja", "Fast", 3), (view.nameText.text, view.descriptionText.text, view.Index));
        Assert.Same(data.Avatar, view.avatarImage.sprite);
        // The image starts 20 wide and the sprite is 64 wide, so the width tells whether the
        // native size was applied.
        Assert.Equal(width, view.avatarImage.rectTransform.rect.width);
    }
}
