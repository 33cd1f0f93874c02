using Engine;

namespace XKExtension;

/// <summary>
/// A static instance tied to the runtime that stored it. Each host starts a new runtime, so an instance left by an
/// earlier one reads as none instead of leaking its objects and counters into the next.
/// </summary>
internal sealed class RuntimeInstance<T> where T : class
{
    T? value;
    Runtime? owner;

    public T? Value => owner == Runtime.Current ? value : null;

    public void Set(T instance)
    {
        value = instance;
        owner = Runtime.Current;
    }

    /// <summary>Clears only when <paramref name="instance"/> is the one stored.</summary>
    public void ClearIf(T instance)
    {
        if (!ReferenceEquals(value, instance)) return;
        value = null;
        owner = null;
    }
}
