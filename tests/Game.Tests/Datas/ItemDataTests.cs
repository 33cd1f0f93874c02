/*
 * Checks how items are consumed, collected, owned and held, using fixture items inside a fresh
 * TestHost per test. Quantities and the held ID are saved in PlayerPrefs, so some tests read the
 * saved keys directly. ItemEvents records the static consume and collect events, and is created
 * before the item is touched so that it hears them.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Datas;

public sealed class ItemDataTests
{
    sealed class ItemEvents : IDisposable
    {
        public readonly List<(string id, int quantity)> consumed = new();
        public readonly List<(string id, int quantity)> collected = new();

        public ItemEvents()
        {
            ItemDataQV.OnConsume += Consumed;
            ItemDataQV.OnCollect += Collected;
        }

        void Consumed(ItemDataQV item, int left) => consumed.Add((item.ID, left));

        void Collected(ItemDataQV item, int quantity) => collected.Add((item.ID, quantity));

        /// <summary>
        /// The events are static, so the handlers are detached when the test's using scope ends.
        /// </summary>
        public void Dispose()
        {
            ItemDataQV.OnConsume -= Consumed;
            ItemDataQV.OnCollect -= Collected;
        }
    }

    /// <summary>
    /// Consuming is all or nothing: taking 2 from 1 fails and leaves 1, while taking 2 from 5
    /// leaves 3. An infinite item succeeds even at quantity 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5, true, 0)]
    [InlineData(false, 1, 2, false, 1)]
    [InlineData(false, 2, 2, true, 0)]
    [InlineData(false, 5, 2, true, 3)]
    public void ConsumeTakesOnlyWhatThereIs(bool infinite, int quantity, int take, bool taken, int left)
    {
        using var game = new TestHost(GameHosts.Shipped());
        using var events = new ItemEvents();
        var battery = DataFixtures.Item("battery", infinite);
        battery.Quantity = quantity;

        Assert.Equal(taken, battery.Consume(take));

        Assert.Equal(left, battery.Quantity);
        // The event is expected only when stock really drops, and it carries what is left: 5 less
        // 2 reports 3.
        var consumedStock = taken && !infinite;
        Assert.Equal(consumedStock ? [("battery", left)] : [], events.consumed);
    }

    [Fact]
    public void AnEndlessItemSavesNothingWhenConsumed()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var crate = DataFixtures.Item("crate", infinite: true);

        Assert.True(crate.Consume(1));

        Assert.False(PlayerPrefs.HasKey("item_quantity_crate"));
    }

    [Fact]
    public void CollectAddsToTheSavedQuantity()
    {
        using var game = new TestHost(GameHosts.Shipped());
        using var events = new ItemEvents();
        var cake = DataFixtures.Item("cake");

        cake.Collect(2);
        cake.Collect(3);

        Assert.Equal(5, PlayerPrefs.GetInt("item_quantity_cake"));
        // The event carries the amount added, 2 then 3, while the saved value is the running total
        // of 5.
        Assert.Equal([("cake", 2), ("cake", 3)], events.collected);
    }

    [Fact]
    public void TheListKnowsTheOwnedItemsInOrderAndTheHeldOne()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var items = DataFixtures.Asset<ListItemDataQV>("items");
        var battery = DataFixtures.Item("battery");
        var card = DataFixtures.Item("card");
        var cake = DataFixtures.Item("cake");
        items.Datas.AddRange([battery, card, cake]);
        cake.Quantity = 1;
        battery.Quantity = 2;

        var owned = items.OwnedItems();
        // Set after OwnedItems was called, yet card is expected in the result: the query is
        // evaluated when it is enumerated. Order follows Datas, not the order in which quantities
        // were set.
        card.Quantity = 4;

        Assert.Equal([battery, card, cake], owned);
        Assert.True(items.Owned(card));
        Assert.Same(battery, items.GetOwnedItem());
        Assert.Null(items.HoldingData);

        items.HoldingID = "card";

        Assert.Equal("card", PlayerPrefs.GetString("holding_item_id"));
        Assert.Same(card, items.HoldingData);
    }
}
