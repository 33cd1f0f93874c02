namespace Engine.UI;

/// <summary>Listeners added at run time, called in the order added.</summary>
public class UIEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    /// <summary>Calls the listeners present when the call began, even if one of them changes the list.</summary>
    public void Invoke()
    {
        if (listeners.Count == 1) listeners[0]();
        else if (listeners.Count > 1)
            foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>Listeners taking one argument.</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    public void Invoke(T value)
    {
        if (listeners.Count == 1) listeners[0](value);
        else if (listeners.Count > 1)
            foreach (var listener in listeners.ToArray()) listener(value);
    }
}
