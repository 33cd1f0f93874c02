namespace API.LogEvent;

/// <summary>
/// Work waiting for the first remote fetch, in one first-in, first-out queue. Each item goes at the earliest in the
/// frame after it was queued, so an event never goes out inside the call that logged it.
/// </summary>
internal sealed class HeldActions
{
    readonly Queue<(int frame, Action action)> waiting = new();

    public void Hold(int frame, Action action) => waiting.Enqueue((frame, action));

    /// <summary>Runs, in order, everything queued before <paramref name="frame"/>; what they queue waits for a later frame.</summary>
    public void Release(int frame)
    {
        while (waiting.Count > 0 && waiting.Peek().frame < frame)
        {
            var action = waiting.Dequeue().action;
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
