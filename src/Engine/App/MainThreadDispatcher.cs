using System.Collections.Concurrent;

namespace Engine;

/// <summary>Callbacks from other threads (web replies, service continuations) run here at the start of a frame.</summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    internal void Drain()
    {
        // Only what was queued before this frame: work posted by a callback waits for the next frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
