namespace XKExtension;

/// <summary>
/// Draws the source's elements in random order, each once per round; a used-up round starts a new one.
/// The source is only read, and a change to it shows from the next round.
/// </summary>
public sealed class UniquePopList<T>
{
    List<T> source;
    List<T> clone = new();

    public UniquePopList(List<T> source) => this.source = source;

    /// <summary>Also ends the current round.</summary>
    public void SetSource(List<T> source)
    {
        this.source = source;
        clone = new List<T>();
    }

    /// <summary>Default for an empty source.</summary>
    public T? Pop()
    {
        if (clone.Count == 0) clone = source.Clone();
        return clone.PopRandomElement();
    }
}
