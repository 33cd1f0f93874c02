namespace XKExtension;

public static class QueueExtension
{
    /// <summary>Moves every element of <paramref name="addQueue"/> onto <paramref name="queue"/> in order; a queue onto itself is left alone.</summary>
    public static void AddRange<T>(this Queue<T> queue, Queue<T> addQueue)
    {
        // Draining a queue into itself would never end.
        if (ReferenceEquals(queue, addQueue)) return;
        while (addQueue.Count > 0) queue.Enqueue(addQueue.Dequeue());
    }
}
