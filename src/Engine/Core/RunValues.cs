namespace Engine;

/// <summary>
/// The values one runtime keeps for the per-run holders, one slot per holder. A new runtime starts with every slot
/// empty, so nothing an earlier run stored can be reached from it.
/// </summary>
internal sealed class RunValues
{
    static int reservedSlots;

    object?[] cells = new object?[64];

    /// <summary>A slot that no other holder of this process uses.</summary>
    public static int Reserve() => Interlocked.Increment(ref reservedSlots) - 1;

    /// <summary>Read from any thread (log lines arrive on the threads that write them); writes are the main thread's.</summary>
    public object? this[int slot]
    {
        get
        {
            var current = cells;
            return slot < current.Length ? current[slot] : null;
        }
        set
        {
            if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
            cells[slot] = value;
        }
    }
}
