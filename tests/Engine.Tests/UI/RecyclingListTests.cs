/*
 * Checks a list that shows many entries through a small set of reused rows inside a scroll view.
 * World builds the canvas, view, content and input; a test takes a template from it, calls Show,
 * then scrolls, drags or shows other entries. AssertRowsInPlace compares index, data, position and
 * visibility of the rows afterwards. Scrolling and input take effect in a host frame, so tests
 * that use them run one before reading rows.
 */
using Engine;
using Engine.UI;
using static Engine.Tests.UI.UiBuilder;

namespace Engine.Tests.UI;

public sealed class RecyclingListTests
{
    const float VIEW_HEIGHT = 500f;
    const float ROW_HEIGHT = 100f;
    const float SPACING = 5f;
    /// <summary>
    /// Distance from the top of one row to the top of the next, 105. A view of 500 touches five
    /// rows when a row starts at its top edge and at most six in between, which is where the limits
    /// of 6 below come from.
    /// </summary>
    const float PITCH = ROW_HEIGHT + SPACING;

    /// <summary>A row that counts the entries it was handed.</summary>
    sealed class NumberRow : RecyclingRow<string>
    {
        public int updates;

        public override void UpdateItem(string item, int index)
        {
            // The base call stays because the rows are later checked by the Index and Data they
            // hold; the counter only adds to it.
            base.UpdateItem(item, index);
            updates++;
        }
    }

    /// <summary>A row that sets its own height when it wakes, as rows may.</summary>
    sealed class ShortRow : RecyclingRow<string>
    {
        /// <summary>
        /// The list must lay rows out with the 40 set on waking, not with the 100 of the template's
        /// rect.
        /// </summary>
        public override float CurrentHeight { get; set; }

        protected override void Awake() => CurrentHeight = 40f;
    }

    sealed class World : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the screen
        /// size is set and the canvas is built.
        /// </summary>
        public readonly TestHost host = new();
        public readonly RecyclingScrollRect scroll;
        public readonly RectTransform content;

        public World()
        {
            Screen.width = 1920;
            Screen.height = 1080;
            var canvas = Canvas(match: 0f);
            Events();
            var view = Add<Image>("view", canvas.transform, 100f, 100f, 300f, VIEW_HEIGHT);
            scroll = view.gameObject.AddComponent<RecyclingScrollRect>();
            scroll.movementType = MovementType.Clamped;
            scroll.spacing = SPACING;
            // Stretched along the view's top edge with its pivot there, so the content grows
            // downwards and its anchored Y rises from 0 as the list is scrolled.
            content = Rect("content", view.transform, new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 0f));
            scroll.content = content;
        }

        public ScriptedInput Input => host.Input;

        public T Template<T>(string name = "row") where T : Component
        {
            var rt = At(name, new GameObject("templates").transform, 0f, 0f, 280f, ROW_HEIGHT);
            // Switched off before the component is added, so the template itself never counts as a
            // live row.
            rt.gameObject.SetActive(false);
            return rt.gameObject.AddComponent<T>();
        }

        public void Dispose() => host.Dispose();
    }

    static List<string> Entries(int count) => Enumerable.Range(0, count).Select(i => "entry " + i).ToList();

    /// <summary>Each shown row holds the entry of its index and sits where that index belongs; the shown indices run on without gaps.</summary>
    static void AssertRowsInPlace<TRow>(RecyclingList<string, TRow> list, IReadOnlyList<string> entries, float pitch) where TRow : RecyclingRow<string>
    {
        var shown = list.ShownRows;
        // Needed before the loop, which would pass without checking anything on an empty list. A
        // list with no entries therefore cannot be checked with this method.
        Assert.NotEmpty(shown);
        for (var i = 0; i < shown.Count; i++)
        {
            var row = shown[i];
            Assert.Equal(shown[0].Index + i, row.Index);
            Assert.Equal(entries[row.Index], row.Data);
            Assert.True(row.gameObject.activeInHierarchy);
            Assert.Equal(-row.Index * pitch, row.rectTransform.anchoredPosition.Y, 2);
        }
        foreach (var row in list.Rows)
            if (!shown.Contains(row)) Assert.False(row.gameObject.activeSelf, "a spare row is hidden");
    }

    [Fact]
    public void OnlyTheRowsInViewAreMadeAndTheyShowTheFirstEntries()
    {
        using var world = new World();
        var entries = Entries(1800);
        var list = new RecyclingList<string, NumberRow>();
        list.Show(world.scroll, entries, 0, world.Template<NumberRow>());
        Assert.Equal([0, 1, 2, 3, 4], list.ShownRows.Select(r => r.Index));
        AssertRowsInPlace(list, entries, PITCH);
        Assert.True(list.Rows.Count <= 6, "rows made: " + list.Rows.Count);
        // The last row has no gap after it: 1800 * 105 - 5 = 188995.
        Assert.Equal(1800 * PITCH - SPACING, world.content.rect.height, 2);
    }

    [Fact]
    public void ScrollingToTheEndShowsTheLastEntriesInTheSameRows()
    {
        using var world = new World();
        var entries = Entries(1800);
        var list = new RecyclingList<string, NumberRow>();
        list.Show(world.scroll, entries, 0, world.Template<NumberRow>());
        // Copied, because the list's own collection could change while scrolling. The comparison
        // at the end then shows that the same row objects are reused, with none added or replaced.
        var made = list.Rows.ToList();
        // Zero is the bottom end. The view then begins at 188995 - 500 = 188495, inside row 1795,
        // which spans 188475 to 188575.
        world.scroll.verticalNormalizedPosition = 0f;
        world.host.RunFrame();
        Assert.Equal([1795, 1796, 1797, 1798, 1799], list.ShownRows.Select(r => r.Index));
        Assert.Equal("entry 1799", list.ShownRows[^1].Data);
        AssertRowsInPlace(list, entries, PITCH);
        Assert.Equal(made, list.Rows);
    }

    [Fact]
    public void ALongDragKeepsOnlyTheVisibleRowsAliveAndHandsEachRowItsNewEntry()
    {
        using var world = new World();
        var entries = Entries(1800);
        var list = new RecyclingList<string, NumberRow>();
        list.Show(world.scroll, entries, 0, world.Template<NumberRow>());
        // With inertia the content would glide on after the release and blur the distance checked
        // below.
        world.scroll.inertia = false;
        world.Input.MousePosition = new Vector2(250f, 150f);
        world.Input.PressMouse();
        world.host.RunFrame();
        var most = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            // Forty steps of 37 make 1480, which carries the pointer well above the view, so the
            // drag must go on outside it. The check for more than 1400 leaves room for movement
            // lost at the start.
            world.Input.MoveMouseBy(new Vector2(0f, 37f));
            world.host.RunFrame();
            AssertRowsInPlace(list, entries, PITCH);
            // Math alone would name the Engine.Tests.Math namespace here, so the class needs its
            // full name.
            most = System.Math.Max(most, list.Rows.Count);
            Assert.True(list.ShownRows.Count <= 6, "shown rows: " + list.ShownRows.Count);
        }
        world.Input.ReleaseMouse();
        world.host.RunFrame();
        Assert.True(world.content.anchoredPosition.Y > 1400f, "the drag moved the content: " + world.content.anchoredPosition.Y);
        Assert.True(most <= 6, "rows made: " + most);
        var top = list.ShownRows[0].Index;
        // The top row is the first whose lower edge lies below the view's top. At an offset of
        // 1480, row 13 ends at 1465 and is gone, and floor(1380 / 105) + 1 gives 14.
        Assert.Equal((int)MathF.Floor((world.content.anchoredPosition.Y - ROW_HEIGHT) / PITCH) + 1, top);
        // Each update handed a row an entry that came into view: far fewer than one per row per frame.
        var updates = list.Rows.Sum(r => r.updates);
        // Entries 0 to top + 5 may each be handed out once, and six more are allowed as slack.
        // With top at 14 the limit is 26, against 240 if six rows were refreshed in 40 frames.
        Assert.True(updates <= top + 6 + 6, "updates: " + updates);
    }

    /// <summary>
    /// Index 1799 cannot reach the top, because the content ends there and the view stops at its
    /// last 500 units, where 1795 is the first row. A negative index counts as 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(1799, 1795)]
    [InlineData(-3, 0)]
    public void TheStartIndexIsScrolledToTheTopAsFarAsTheListAllows(int startIndex, int firstShown)
    {
        using var world = new World();
        var entries = Entries(1800);
        var list = new RecyclingList<string, NumberRow>();
        list.Show(world.scroll, entries, startIndex, world.Template<NumberRow>());
        Assert.Equal(firstShown, list.ShownRows[0].Index);
        AssertRowsInPlace(list, entries, PITCH);
    }

    [Fact]
    public void RowsAreLaidOutWithTheHeightTheyGiveThemselves()
    {
        using var world = new World();
        var entries = Entries(50);
        var list = new RecyclingList<string, ShortRow>();
        list.Show(world.scroll, entries, 0, world.Template<ShortRow>());
        const float pitch = 40f + SPACING;
        // At a pitch of 45, row 11 starts at 495 and still shows its first 5 units, so twelve rows
        // are in view.
        Assert.Equal(12, list.ShownRows.Count);
        AssertRowsInPlace(list, entries, pitch);
        Assert.Equal(40f, list.ShownRows[3].rectTransform.rect.height, 3);
        Assert.Equal(50 * pitch - SPACING, world.content.rect.height, 2);
    }

    [Fact]
    public void AShortListHidesTheSpareRowsAndShowingNewEntriesRefillsTheRows()
    {
        using var world = new World();
        var list = new RecyclingList<string, NumberRow>();
        var template = world.Template<NumberRow>();
        list.Show(world.scroll, Entries(1800), 0, template);
        var fresh = new List<string> { "a", "b" };
        list.Show(world.scroll, fresh, 0, template);
        // Rows 0 and 1 were already shown with other entries, so this also checks that an
        // unchanged index does not keep old data. Five rows were made for the long list, which
        // leaves three spare ones.
        Assert.Equal(["a", "b"], list.ShownRows.Select(r => r.Data));
        AssertRowsInPlace(list, fresh, PITCH);
        Assert.Equal(3, list.Rows.Count(r => !r.gameObject.activeSelf));
        list.Show(world.scroll, new List<string>(), 0, template);
        Assert.Empty(list.ShownRows);
        Assert.All(list.Rows, r => Assert.False(r.gameObject.activeSelf));
    }
}
