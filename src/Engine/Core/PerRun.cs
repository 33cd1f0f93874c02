namespace Engine;

/// <summary>
/// A static value that belongs to the current run: each runtime keeps its own, so a new host starts without it and an
/// earlier run's objects cannot be reached through it. Use it in place of a mutable static field.
/// </summary>
public sealed class PerRun<T>
{
    readonly int slot = RunValues.Reserve();
    readonly Func<T>? create;

    /// <summary>A holder that is empty in each run until set.</summary>
    public PerRun()
    {
    }

    /// <summary>A holder whose value is made by <paramref name="create"/> on its first use in each run.</summary>
    public PerRun(Func<T> create) => this.create = create;

    /// <summary>The value stored in the current run, or the default when none is (nothing is created).</summary>
    public T? Value => Runtime.Existing?.Values[slot] is Cell cell ? cell.value : default;

    /// <summary>The current run's value, made on first use.</summary>
    /// <exception cref="InvalidOperationException">The holder was made without a way to create its value.</exception>
    public T Get()
    {
        var values = Runtime.Current.Values;
        if (values[slot] is Cell cell) return cell.value;
        var created = create is not null ? create() : throw new InvalidOperationException("This per-run value is only set, never created.");
        values[slot] = new Cell(created);
        return created;
    }

    public void Set(T value)
    {
        var values = Runtime.Current.Values;
        if (values[slot] is Cell cell) cell.value = value;
        else values[slot] = new Cell(value);
    }

    public void Clear()
    {
        if (Runtime.Existing is { } runtime) runtime.Values[slot] = null;
    }

    /// <summary>Clears only when <paramref name="value"/> is the one stored, so a newer value is kept.</summary>
    public void ClearIf(T value)
    {
        if (Runtime.Existing?.Values[slot] is Cell cell && EqualityComparer<T>.Default.Equals(cell.value, value)) Clear();
    }

    /// <summary>A value type is written in place, so setting it each frame allocates nothing.</summary>
    sealed class Cell(T value)
    {
        public T value = value;
    }
}
