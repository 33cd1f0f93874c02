using Engine;

namespace API;

/// <summary>
/// The handlers of a static event, kept for the runtime that added them. Each host starts a new runtime, so
/// managers left subscribed by an earlier one never hear the next one's events.
/// </summary>
internal sealed class RuntimeEvent<T> where T : Delegate
{
    T? handlers;
    Runtime? owner;

    /// <summary>Null when nobody of the current runtime listens.</summary>
    public T? Handlers => owner == Runtime.Current ? handlers : null;

    public void Add(T? handler)
    {
        if (owner != Runtime.Current)
        {
            handlers = null;
            owner = Runtime.Current;
        }
        handlers = (T?)Delegate.Combine(handlers, handler);
    }

    public void Remove(T? handler)
    {
        if (owner == Runtime.Current) handlers = (T?)Delegate.Remove(handlers, handler);
    }
}
