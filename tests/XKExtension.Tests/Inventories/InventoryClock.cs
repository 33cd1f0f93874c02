using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Inventories;

/// <summary>A wall clock that stands still until a test moves it over a test host's run, and the inventories the tests make.</summary>
sealed class InventoryClock
{
    /// <summary>A minute after Berlin's clocks went forward an hour.</summary>
    public static readonly DateTime Start = new(2025, 3, 30, 1, 1, 0, DateTimeKind.Utc);

    /// <summary>Set once the test's host exists: the wall clock belongs to its run.</summary>
    public InventoryClock() => WallClock.Current = Clock;

    // Summer time began 61 s before the start: an hour that local clock times would wrongly count as refill time.
    public ManualWallClock Clock { get; } = new(Start, TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));

    public static InventoryData Inventory(string id, int quantity)
    {
        var inventory = ScriptableObject.CreateInstance<InventoryData>();
        inventory.ID = id;
        inventory.SetQuantity(quantity);
        return inventory;
    }

    public static LimitedInventory Lives(int quantity, int max = 5, int timeRefill = 60, string id = "lives")
    {
        var lives = ScriptableObject.CreateInstance<LimitedInventory>();
        lives.ID = id;
        lives.MaxQuantity = max;
        lives.TimeRefill = timeRefill;
        lives.Quantity = quantity;
        return lives;
    }
}
