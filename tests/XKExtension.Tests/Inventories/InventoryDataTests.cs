/*
 * Exercises item counts that are kept in PlayerPrefs and, for lives, grow back with time. Each
 * test starts a TestHost, then an InventoryClock, and only then makes its inventories. Change
 * events are static, so tests that listen do it through Changes, opened once the starting quantity
 * is in place and closed at the end. Times are offsets in seconds from InventoryClock.Start, which
 * lets refill answers be compared exactly.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Inventories;

public class InventoryDataTests
{
    /// <summary>
    /// Tests read and write this key directly, so the saved text is checked apart from the property
    /// that parses it. Changing the key in the product would orphan starts already saved.
    /// </summary>
    const string START_KEY = "TIME_START_COUNT_DOWN_KEYlives";

    sealed class Changes : IDisposable
    {
        public readonly List<string> heard = new();

        public Changes() => InventoryData.OnChangeQuantity += Heard;

        public void Dispose() => InventoryData.OnChangeQuantity -= Heard;

        /// <summary>
        /// Quantity is read while the event is being raised, so an entry such as "coins 0 False"
        /// also proves that the new value is in place before listeners hear of it.
        /// </summary>
        void Heard(InventoryData inventory, bool added) => heard.Add(inventory.ID + " " + inventory.Quantity + " " + added);
    }

    [Fact]
    public void TheQuantityIsSavedUnderTheInventoryKeyAndEveryChangeIsAnnounced()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var coins = ScriptableObject.CreateInstance<InventoryData>();
        coins.ID = "coins";
        coins.defaultQuantity = 7;
        Assert.Equal(7, coins.Quantity);
        using var changes = new Changes();

        // From 7, adding 5 gives 12, setting 20 counts as an increase, and consuming exactly the
        // 20 held is allowed and leaves 0.
        coins.AddQuantity(5);
        coins.SetQuantity(20);
        Assert.True(coins.TryConsume(20));

        Assert.Equal(["coins 12 True", "coins 20 True", "coins 0 False"], changes.heard);
        // The fallback of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("INVENTORY_QUANTITIEScoins", -1));
    }

    [Fact]
    public void ConsumingMoreThanTheQuantityChangesNothingAndAnnouncesNothing()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var coins = InventoryClock.Inventory("coins", 3);
        using var changes = new Changes();

        // Asking 4 of 3 is refused whole; the quantity is not run down to zero.
        Assert.False(coins.TryConsume(4));

        Assert.Equal(3, coins.Quantity);
        Assert.Empty(changes.heard);
    }

    /// <summary>
    /// With 60 s per unit, 150 s earn two units; the start moves 120 s and the remaining 30 s still
    /// count, so the next unit is 30 s away. From 4 only one unit fits under the cap of 5, yet the
    /// start still moves the full 120 s. A full inventory or a refill time of 0 answers 0.
    /// </summary>
    [Theory]
    // refill s, saved start s from now, quantity of 5 -> quantity, start moved by s, answer
    [InlineData(60, -150, 2, 4, 120, 30)]
    [InlineData(60, -150, 4, 5, 120, 30)]
    [InlineData(60, -59, 2, 2, 0, 1)]
    [InlineData(60, -150, 5, 5, 0, 0)]
    [InlineData(0, -150, 2, 2, 0, 0)]
    // A start in the future has earned nothing.
    [InlineData(60, 100, 2, 2, 0, 60)]
    public void RefillAddsTheUnitsEarnedSinceTheSavedStart(int timeRefill, int start, int quantity, int refilled, int moved, int answer)
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var lives = InventoryClock.Lives(quantity, timeRefill: timeRefill);
        var savedStart = InventoryClock.Start.AddSeconds(start);
        lives.TimeStartCountDownHeart = savedStart;
        var savedText = PlayerPrefs.GetString(START_KEY);

        Assert.Equal(answer, lives.Refill());

        Assert.Equal(refilled, lives.Quantity);
        Assert.Equal(savedStart.AddSeconds(moved), lives.TimeStartCountDownHeart);
        // At the cap even the saved text must stay as it was, not merely the time it parses to.
        if (quantity == 5) Assert.Equal(savedText, PlayerPrefs.GetString(START_KEY));
    }

    [Fact]
    public void TheStartIsSavedInTheInvariantRoundTripForm()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var lives = InventoryClock.Lives(2);

        lives.TimeStartCountDownHeart = InventoryClock.Start;

        Assert.Equal("2025-03-30T01:01:00.0000000Z", PlayerPrefs.GetString(START_KEY));
    }

    [Theory]
    [InlineData("")]
    [InlineData("30/03/2025 00:30:00 garbage")]
    public void AMissingOrUnreadableStartCountsFromNow(string saved)
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var lives = InventoryClock.Lives(2);
        // The key is written only when there is text, so the other case covers a start that was
        // never saved.
        if (saved.Length > 0) PlayerPrefs.SetString(START_KEY, saved);

        Assert.Equal(60, lives.Refill());

        Assert.Equal(2, lives.Quantity);
        Assert.Equal(InventoryClock.Start, lives.TimeStartCountDownHeart);
        // Unreadable text must give exactly one warning naming the key, while a missing start
        // stays silent.
        Assert.Equal(saved.Length > 0 ? 1 : 0, host.Log.Warnings.Count(w => w.Contains(START_KEY, StringComparison.Ordinal)));
    }

    /// <summary>
    /// From 5 with a start 1030 s old, keeping that start would hand back 17 units' worth of time
    /// at once; the restart makes the wait a full 60 s. From 3, the 30 s already run are kept.
    /// </summary>
    [Theory]
    // Consumed from full, the next unit is a whole refill time away; from below, the running countdown goes on.
    [InlineData(5, -1030, 2, 3, 60)]
    [InlineData(3, -30, 2, 1, 30)]
    public void AConsumeFromFullRestartsTheRefillClock(int quantity, int start, int consumed, int left, int answer)
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var lives = InventoryClock.Lives(quantity);
        lives.TimeStartCountDownHeart = InventoryClock.Start.AddSeconds(start);

        Assert.True(lives.TryConsume(consumed));

        Assert.Equal(answer, lives.Refill());
        Assert.Equal(left, lives.Quantity);
    }

    [Fact]
    public void ABundleWithOneEntryShortIsConsumedInPart()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var coins = InventoryClock.Inventory("coins", 10);
        var gems = InventoryClock.Inventory("gems", 1);
        var keys = InventoryClock.Inventory("keys", 4);
        var bundle = new ListTemporaryInventory
        {
            Temporaries =
            [
                new TemporaryInventory { Data = coins, Quantity = 6 },
                new TemporaryInventory { Data = gems, Quantity = 2 },
                new TemporaryInventory { Data = keys, Quantity = 4 },
            ],
        };
        Assert.False(bundle.HasEnoughQuantities);
        Assert.Same(gems, bundle.GetNotEnoughInventory());

        // Entries are handled one by one: coins go 10 to 4, gems stay at 1 because 2 are needed,
        // keys go 4 to 0. Callers wanting all or nothing must check HasEnoughQuantities first.
        bundle.SubtractQuantity();

        Assert.Equal((4, 1, 0), (coins.Quantity, gems.Quantity, keys.Quantity));

        // Adding is no undo of the partial subtraction: gems lost nothing but still gain 2, ending
        // at 3.
        bundle.AddQuantity();
        Assert.Equal((10, 3, 4), (coins.Quantity, gems.Quantity, keys.Quantity));
        Assert.True(bundle.HasEnoughQuantities);
        Assert.Null(bundle.GetNotEnoughInventory());
        Assert.True(new ListTemporaryInventory().HasEnoughQuantities);
    }
}
