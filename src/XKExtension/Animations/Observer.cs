namespace XKExtension.Animation;

/// <summary>Callbacks by event name, run in the order they were registered.</summary>
public sealed class Observer
{
    readonly Dictionary<string, Action?> events = new(StringComparer.Ordinal);

    /// <summary>The same callback registered twice runs twice.</summary>
    public void RegisterEvent(string eventName, Action callback)
    {
        events.TryGetValue(eventName, out var chain);
        events[eventName] = chain + callback;
    }

    /// <summary>Removes one registration of the callback; the name stays known.</summary>
    public void UnregisterEvent(string eventName, Action callback)
    {
        if (events.TryGetValue(eventName, out var chain)) events[eventName] = chain - callback;
    }

    public void ClearEvents() => events.Clear();

    /// <summary>Unknown names and names with nothing registered are ignored.</summary>
    public void PatchEvent(string eventName)
    {
        if (events.TryGetValue(eventName, out var chain)) chain?.Invoke();
    }
}
