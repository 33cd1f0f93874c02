/*
 * Checks how an obstacle tracks the items given to it. Each given item is marked under a
 * PlayerPrefs key built from the obstacle's and the item's IDs, and the needed items are those in
 * Datas without a mark. The obstacle's marks are separate from the item's stock.
 */
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Datas;

public sealed class ObstacleDataTests
{
    [Fact]
    public void AnObstacleThatNeedsNothingHasNoNeededItem()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var obstacle = DataFixtures.Asset<ObstacleDataQV>("empty");

        Assert.False(obstacle.HasNeededItem());
        Assert.Equal(0, obstacle.ConsumedCount());
        Assert.Empty(obstacle.NeededItems());
    }

    [Fact]
    public void EachGivenItemIsMarkedUnderItsOwnKeyUntilTheNeedsAreMet()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var cake = DataFixtures.Item("cake", infinite: true);
        var card = DataFixtures.Item("card", infinite: true);
        var pigeon = DataFixtures.Asset<ObstacleDataQV>("pigeon");
        pigeon.Datas.AddRange([cake, card]);

        pigeon.Consume(cake);

        Assert.Equal("consume_by_pigeon_cake", pigeon.GetConsumeKey("cake"));
        Assert.True(Engine.PlayerPrefs.HasKey("consume_by_pigeon_cake"));
        Assert.Equal(1, pigeon.ConsumedCount());
        Assert.True(pigeon.HasNeededItem());
        // One of two items is marked, so the count is 1 and card is still needed.
        Assert.Equal([card], pigeon.NeededItems());

        // Consuming by ID marks the item just as passing the item does.
        pigeon.Consume("card");

        Assert.False(pigeon.HasNeededItem());
        Assert.Equal(2, pigeon.ConsumedCount());
    }

    [Fact]
    public void GivingAnItemTheStockCannotCoverStillMarksIt()
    {
        using var game = new TestHost(GameHosts.Shipped());
        var battery = DataFixtures.Item("battery");
        var box = DataFixtures.Asset<ObstacleDataQV>("box");
        box.Datas.Add(battery);

        // The battery starts with no stock, so nothing can be taken from it, but the mark is still
        // set.
        box.Consume(battery);

        Assert.Equal(0, battery.Quantity);
        Assert.True(box.IsConsumed("battery"));
    }
}
