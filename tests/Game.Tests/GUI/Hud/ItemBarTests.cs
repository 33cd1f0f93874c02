/*
 * Checks the bar of held items: a cell for each kind, a number on it, and an icon that flies in on
 * a collect. The constructor builds the hub and the bar from the widget templates and runs a frame
 * to start them. The tests then call Collect and Consume on the item data, or restart the hub, and
 * see how the bar follows. Cells and flying icons go back to pools after use, but a restart
 * destroys the cells.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.GUI.Hud;

public sealed class ItemBarTests : IDisposable
{
    /// <summary>The icon grows for half a second, then flies for the bar's collect time.</summary>
    const float FLIGHT_SECONDS = 0.5f + 0.6f;

    readonly TestHost host = HudRig.Host();
    readonly GameplayManagerQV hub;
    readonly InventoryUIQV bar;
    readonly Transform items;
    readonly ItemDataQV battery = DataFixtures.Item("battery");
    readonly ItemDataQV cake = DataFixtures.Item("cake");
    readonly ItemDataQV card = DataFixtures.Item("key_card");

    public ItemBarTests()
    {
        hub = HudRig.Hub(host);
        items = new GameObject("items").transform;
        var collectPoint = new GameObject("collect point") { transform = { position = new Vector3(960f, 540f, 0f) } }.transform;
        bar = host.Add<InventoryUIQV>(b => b
            .With("itemParent", items)
            .With("itemPrefab", HudRig.Template<InventoryItemUIQV>("GUI/Widgets/InventoryItem"))
            .With("iconPrefab", HudRig.Template<JumpIcon>("GUI/Widgets/ItemJumpIcon"))
            .With("collectPoint", collectPoint)
            .With("timeCollect", 0.6f));
        items.SetParent(bar.transform, false);
        // The hub and the bar start.
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Order in the bar's own list; Children gives the order in the hierarchy, and the two have to
    /// agree.
    /// </summary>
    List<string> Shown() => bar.Items.Select(cell => cell.data!.ID).ToList();

    /// <summary>
    /// Goes by child index, which counts inactive children too, so a cell back in the pool must
    /// also have left this parent.
    /// </summary>
    List<string> Children() => Enumerable.Range(0, items.childCount).Select(i => items.GetChild(i).GetComponent<InventoryItemUIQV>()!.data!.ID).ToList();

    static Text QuantityOf(InventoryItemUIQV cell) => cell.transform.Find("Quantity")!.GetComponent<Text>()!;

    [Fact]
    public void ACollectOfAnItemWithoutACellAddsOneAtTheEndAndACollectOfOneWithACellCountsInIt()
    {
        battery.Collect(1);
        cake.Collect(1);

        card.Collect(1);
        Assert.Equal(["battery", "cake", "key_card"], Shown());
        Assert.Equal(["battery", "cake", "key_card"], Children());
        var cell = bar.GetItem(battery)!;
        // A quantity of one shows no number; it appears from two upwards.
        Assert.False(QuantityOf(cell).gameObject.activeSelf);

        battery.Collect(2);
        Assert.Equal(["battery", "cake", "key_card"], Shown());
        Assert.Equal("3", QuantityOf(cell).text);
        Assert.True(QuantityOf(cell).gameObject.activeSelf);
    }

    [Fact]
    public void AConsumeCountsDownInTheCellAndTheLastUnitTakesTheCellBackToThePool()
    {
        battery.Collect(2);
        cake.Collect(1);
        var cell = bar.GetItem(battery)!;

        Assert.True(battery.Consume(1));
        Assert.Same(cell, bar.GetItem(battery));
        // One of two units is left, so the same cell stays and its number is hidden again.
        Assert.False(QuantityOf(cell).gameObject.activeSelf);

        Assert.True(battery.Consume(1));
        Assert.Null(bar.GetItem(battery));
        Assert.Equal(["cake"], Shown());
        Assert.True(cell.IsInPool);
        Assert.Equal(["cake"], Children());
    }

    [Fact]
    public void AConsumeOfAnItemWithoutACellDoesNothing()
    {
        cake.Collect(1);
        // Held from an earlier run, with no cell of its own.
        card.Quantity = 3;

        // The quantity was set directly, without a Collect, so no cell was made. The consume still
        // succeeds on the data, and the bar has to pass over it without an error.
        Assert.True(card.Consume(1));
        host.RunFrame();

        Assert.Equal(["cake"], Shown());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ARestartDestroysEveryCell()
    {
        battery.Collect(1);
        cake.Collect(2);
        // Copied to a list of its own, because the restart empties the bar's list and the old
        // cells are checked afterwards.
        var cells = bar.Items.ToList();

        hub.RestartGame();
        Assert.Empty(bar.Items);
        // Destroys land at the end of the frame.
        host.RunFrame();

        Assert.All(cells, cell => Assert.False(cell.IsAlive));
        Assert.Equal(0, items.childCount);
        // The emptied bar has to build a new cell instead of reaching for a destroyed one.
        battery.Collect(1);
        Assert.Equal(["battery"], Shown());
    }

    [Fact]
    public void ACollectedItemFliesFromTheCollectPointIntoItsCellWhichPopsAndTheIconGoesBackToThePool()
    {
        battery.Collect(1);
        var cell = bar.GetItem(battery)!;
        // Read before any frame runs, so the icon is still at its starting point with no size.
        var icon = bar.GetComponentsInChildren<JumpIcon>().Single();
        Assert.Equal(new Vector3(960f, 540f, 0f), icon.transform.position);
        Assert.Equal(Vector3.Zero, icon.transform.localScale);

        Assert.True(host.RunUntil(() => icon.IsInPool, FLIGHT_SECONDS + 0.2f), "the icon never landed");
        // A pooled icon keeps its last position, which shows where it landed.
        Assert.Equal(cell.transform.position, icon.transform.position);
        // The pop shows in the scale one frame after the landing.
        host.RunFrame();

        Assert.True(cell.transform.localScale.X > 1f, "the cell did not pop: " + cell.transform.localScale);
    }

    [Fact]
    public void AnIconWhoseCellWasDestroyedInFlightStillGoesBackToThePool()
    {
        battery.Collect(1);
        var icon = bar.GetComponentsInChildren<JumpIcon>().Single();
        // 0.3 s is inside the half second of growth, so the cell is gone before the icon sets off
        // toward it.
        host.RunSeconds(0.3f);

        hub.RestartGame();
        Assert.True(host.RunUntil(() => icon.IsInPool, FLIGHT_SECONDS + 0.2f), "the icon never went back");

        Assert.Empty(host.Log.Errors);
        battery.Collect(1);
        // Getting the same icon again shows that it really was returned and can be used once more.
        Assert.Same(icon, bar.GetComponentsInChildren<JumpIcon>().Single());
    }
}
