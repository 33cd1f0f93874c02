/*
 * Runs the level-select scene and checks its recycling list of 1800 rows with five levels each.
 * The constructor fixes the screen size, launches the scene and runs a frame, so tests start with
 * the first rows filled. They then read rows in two ways, through the data handed to a row and
 * through the text on its labels, since a recycled row is right only if both agree.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.LevelSelect;
using XKExtension.Tests.GUI;

namespace XKExtension.Tests.LevelSelect;

/// <summary>The shipped level-select demo scene on a 1280 × 720 screen.</summary>
public sealed class LevelSelectTests : IDisposable
{
    const int ROWS = 1800;

    readonly TestHost host = UiRig.ContentHost();
    /// <summary>
    /// Created before the constructor body launches the scene, so it hears the lines logged as the
    /// first rows are filled.
    /// </summary>
    readonly LogCapture log = new();
    readonly RecyclingScrollRect scroll;

    public LevelSelectTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
        Assert.True(host.LaunchFirstScene("DemoLevelSelect"));
        host.RunFrame();
        scroll = Object.FindObjectOfType<SelectLevelPanel>()!.verticalScroll!;
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Passing true includes inactive rows, so idle ones waiting for reuse count as alive.
    /// </summary>
    List<SelectLevelItemRow> AliveRows => scroll.content!.GetComponentsInChildren<SelectLevelItemRow>(true);

    /// <summary>
    /// Sorted by Index because recycled rows need not stand in list order in the hierarchy.
    /// </summary>
    List<SelectLevelItemRow> ShownRows => [.. AliveRows.Where(r => r.gameObject.activeSelf).OrderBy(r => r.Index)];

    static List<int> Ids(SelectLevelItemRow row) => row.Data!.datas.ConvertAll(d => d.id);

    static List<string> Shown(SelectLevelItemRow row) =>
        row.GetComponentsInChildren<SelectLevelItem>().ConvertAll(item => item.levelText!.text);

    [Fact]
    public void TheFirstRowsZigzagAndEachRowShowsItsFiveLevels()
    {
        var shown = ShownRows;

        Assert.Equal(0, shown[0].Index);
        Assert.Equal([0, 1, 2, 3, 4], Ids(shown[0]));
        Assert.Equal([9, 8, 7, 6, 5], Ids(shown[1]));
        Assert.Equal(["9", "8", "7", "6", "5"], Shown(shown[1]));
        Assert.All(shown, row => Assert.True(row.IsInit));
        // One line with the row's number of levels each time a row is handed one.
        Assert.Equal(Enumerable.Repeat("5", shown.Count), log.Of(LogType.Log));
        var pitch = scroll.RowPitch;
        Assert.Equal(150f + 5f, pitch);
        // The last row has no gap after it: 1800 × 155 - 5 = 278,995.
        Assert.Equal(ROWS * pitch - 5f, scroll.content!.rect.height, 0.5f);
    }

    [Fact]
    public void ALongScrollKeepsOnlyTheVisibleRowsAliveAndReachesEveryLevel()
    {
        var seen = new HashSet<int>();
        var mostAlive = 0;
        var pitch = scroll.RowPitch;
        var furthest = scroll.content!.rect.height - ((RectTransform)scroll.transform).rect.height;
        // A step of 3.5 rows is 542.5 units, less than the 840-unit view, so no row is jumped
        // over. Step 513 lands on 278,302.5, just inside the limit of 278,310, and is held to the
        // end at 278,155.
        for (var y = 0f; y <= furthest + pitch; y += pitch * 3.5f)
        {
            scroll.content.anchoredPosition = new Vector2(0f, MathF.Min(y, furthest));
            // Rows are reassigned during a frame, so moving the content alone would leave the old
            // ones in view.
            host.RunFrame();
            mostAlive = Math.Max(mostAlive, AliveRows.Count);
            foreach (var row in ShownRows)
            {
                Assert.Equal(Ids(row).ConvertAll(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)), Shown(row));
                seen.UnionWith(Ids(row));
            }
        }

        // The 840-unit view holds parts of at most seven rows at once.
        Assert.InRange(mostAlive, 6, 7);
        Assert.Equal(Enumerable.Range(0, ROWS * 5), seen.Order());
        var last = ShownRows[^1];
        Assert.Equal(ROWS - 1, last.Index);
        // Row 1799 is odd and so runs backwards, from 8999 down to 1799 × 5 = 8995.
        Assert.Equal([8999, 8998, 8997, 8996, 8995], Ids(last));
    }
}
