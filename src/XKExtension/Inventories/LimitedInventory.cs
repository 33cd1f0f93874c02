using System.Globalization;
using Engine;

namespace XKExtension;

/// <summary>
/// A capped inventory that refills one unit every <see cref="TimeRefill"/> seconds of wall-clock time while below
/// its cap, counted from a saved start time.
/// </summary>
public class LimitedInventory : InventoryData
{
    const string START_KEY_PREFIX = "TIME_START_COUNT_DOWN_KEY";

    public int MaxQuantity;
    /// <summary>Seconds per refilled unit.</summary>
    public int TimeRefill;

    public bool IsFull => Quantity >= MaxQuantity;

    string StartKey => START_KEY_PREFIX + ID;

    /// <summary>
    /// The UTC instant the refill countdown started: now when nothing is saved (and that is not saved). Saved in the
    /// invariant round-trip form, so a change of the device's locale cannot misread it; text that does not parse
    /// reads as now.
    /// </summary>
    public DateTime TimeStartCountDownHeart
    {
        get
        {
            var text = PlayerPrefs.GetString(StartKey, "");
            if (text.Length == 0) return WallClock.UtcNow;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
                return start;
            Debug.LogWarning("Saved value '" + StartKey + "' is unreadable (not a date); counting from now.");
            return WallClock.UtcNow;
        }
        set => PlayerPrefs.SetString(StartKey, value.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>Adds the units earned since the start time, up to the cap; answers the seconds until the next one (0 when full).</summary>
    public int Refill()
    {
        var quantity = Quantity;
        if (quantity >= MaxQuantity) return 0;
        var start = TimeStartCountDownHeart;
        // A start in the future, as after the clock was set back, has earned nothing yet.
        var elapsed = Math.Max(0L, (long)Math.Floor((WallClock.UtcNow - start).TotalSeconds));
        // Without a refill time nothing is ever earned.
        var units = TimeRefill > 0 ? elapsed / TimeRefill : 0L;
        Quantity = (int)Math.Min(quantity + units, MaxQuantity);
        TimeStartCountDownHeart = start.AddSeconds((double)TimeRefill * units);
        return TimeRefill > 0 ? (int)(TimeRefill - elapsed % TimeRefill) : 0;
    }

    /// <summary>The countdown to the next unit starts when a consume takes a full inventory below its cap.</summary>
    protected override void OnComsume(int quantityBefore)
    {
        if (quantityBefore >= MaxQuantity) TimeStartCountDownHeart = WallClock.UtcNow;
    }
}
