using Engine;

namespace Game;

/// <summary>
/// A two-state effect of a map object: shown or hidden, lit or dark, moved open or closed. Callers set a state at
/// once (start-up, resets) or open and close it with an action run once the change is done.
/// </summary>
public abstract class Toggler : Behaviour
{
    public bool removeFromList;

    /// <summary>At once: no animation and no finish.</summary>
    public abstract void SetState(bool isOpen);

    public abstract void Open(Action? finish);

    public abstract void Close(Action? finish);
}

/// <summary>A toggler whose change is instant: open and close set the state and report at once.</summary>
public abstract class InstantToggler : Toggler
{
    public sealed override void Open(Action? finish)
    {
        SetState(true);
        finish?.Invoke();
    }

    public sealed override void Close(Action? finish)
    {
        SetState(false);
        finish?.Invoke();
    }
}
