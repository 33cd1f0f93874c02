namespace Engine;

/// <summary>
/// The handlers of a static event, kept by the current run: a new host starts with none, so objects of an earlier run
/// never hear its events. Back a static event with it through add and remove accessors.
/// </summary>
public sealed class PerRunEvent<TDelegate> where TDelegate : Delegate
{
    readonly PerRun<TDelegate?> handlers = new();

    /// <summary>The current run's handlers, null when none listens.</summary>
    public TDelegate? Handlers => handlers.Value;

    public void Add(TDelegate? handler)
    {
        if (handler is not null) handlers.Set((TDelegate?)Delegate.Combine(handlers.Value, handler));
    }

    public void Remove(TDelegate? handler)
    {
        if (handler is not null && handlers.Value is { } current) handlers.Set((TDelegate?)Delegate.Remove(current, handler));
    }
}
