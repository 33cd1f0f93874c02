namespace XKExtension.GUI;

/// <summary>The callbacks of one transition; each setter replaces the earlier one and returns these settings, so calls chain.</summary>
public sealed class TransitionSettings
{
    Action? onOpenComplete;
    Action? onClose;
    Action? onFinished;

    /// <summary>When the curtain has covered the screen.</summary>
    public TransitionSettings OnOpenComplete(Action? callback)
    {
        onOpenComplete = callback;
        return this;
    }

    /// <summary>When the curtain starts to lift.</summary>
    public TransitionSettings OnClose(Action? callback)
    {
        onClose = callback;
        return this;
    }

    /// <summary>When the curtain is gone.</summary>
    public TransitionSettings OnFinish(Action? callback)
    {
        onFinished = callback;
        return this;
    }

    internal void RunOpenComplete() => Take(ref onOpenComplete)?.Invoke();

    internal void RunClose() => Take(ref onClose)?.Invoke();

    internal void RunFinished() => Take(ref onFinished)?.Invoke();

    // Cleared before it runs, so a callback may start the next transition and set that one's callbacks.
    static Action? Take(ref Action? slot)
    {
        var callback = slot;
        slot = null;
        return callback;
    }
}
