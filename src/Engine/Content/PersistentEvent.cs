namespace Engine;

/// <summary>
/// An event whose calls can be stored in content (target, method, optional argument) and whose listeners can be
/// added at run time. Instantiate copies the stored calls, pointing into the copy where their targets were inside
/// the original; run-time listeners are not copied. Stored calls run first, then listeners in the order added.
/// </summary>
public abstract class PersistentEventBase
{
    [SerializeField] List<PersistentCall> calls = new();

    private protected PersistentEventBase() { }

    /// <summary>The type of the value Invoke passes, null when it passes none.</summary>
    internal abstract Type? ArgumentType { get; }

    internal void SetPersistentCalls(List<PersistentCall> stored) => calls = stored;

    private protected void InvokePersistent(object? value)
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(value, ArgumentType);
    }
}

public class PersistentEvent : PersistentEventBase
{
    readonly ListenerList<Action> listeners = new();

    internal override Type? ArgumentType => null;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    /// <summary>Removes the run-time listeners; the stored calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        InvokePersistent(null);
        foreach (var call in listeners.Items) call();
    }
}

public class PersistentEvent<T> : PersistentEventBase
{
    readonly ListenerList<Action<T>> listeners = new();

    internal override Type? ArgumentType => typeof(T);

    public void AddListener(Action<T> call) => listeners.Add(call);

    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    /// <summary>Removes the run-time listeners; the stored calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        InvokePersistent(value);
        foreach (var call in listeners.Items) call(value);
    }
}

/// <summary>Listeners kept in a fresh array on every change, so a listener may add or remove listeners while the event runs.</summary>
internal sealed class ListenerList<T> where T : Delegate
{
    T[] items = [];

    public T[] Items => items;

    public void Add(T call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var grown = new T[items.Length + 1];
        items.CopyTo(grown, 0);
        grown[^1] = call;
        items = grown;
    }

    /// <summary>Removes the last registration of <paramref name="call"/>, as removing a C# event handler does.</summary>
    public void Remove(T call)
    {
        var at = Array.LastIndexOf(items, call);
        if (at < 0) return;
        var shrunk = new T[items.Length - 1];
        Array.Copy(items, 0, shrunk, 0, at);
        Array.Copy(items, at + 1, shrunk, at, items.Length - at - 1);
        items = shrunk;
    }

    public void Clear() => items = [];
}
