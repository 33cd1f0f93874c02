namespace XKExtension;

/// <summary>
/// Switches an owner among states keyed by class. Each state class is created on first use and kept, so a state's
/// Enter must reset what it needs.
/// </summary>
public class StateMachine<T> where T : class
{
    readonly Dictionary<string, BaseState<T>> states = new(StringComparer.Ordinal);
    readonly int handleLogicInterval;
    int frameCount;

    /// <param name="handleLogicInterval">Calls of <see cref="FrameUpdate"/> skipped between two logic hooks.</param>
    public StateMachine(T owner, int handleLogicInterval)
    {
        Owner = owner;
        // Placeholders with empty hooks, so the first ChangeState has a state to exit.
        PrevState = new BaseState<T>();
        CurrentState = new BaseState<T>();
        CurrentState.Enter();
        this.handleLogicInterval = handleLogicInterval;
    }

    public T Owner { get; set; }

    public BaseState<T> CurrentState { get; set; }

    public BaseState<T> PrevState { get; set; }

    /// <summary>Key of the state last asked for; kept for display.</summary>
    public string CurrentStateName { get; private set; } = "";

    /// <summary>Exits the current state and enters <typeparamref name="TState"/>, also when it is the current one.</summary>
    public void ChangeState<TState>() where TState : BaseState<T>, new()
    {
        CurrentStateName = KeyOf<TState>();
        CurrentState.Exit();
        var next = GetState<TState>();
        PrevState = CurrentState;
        CurrentState = next;
        CurrentState.Enter();
    }

    public TState GetState<TState>() where TState : BaseState<T>, new()
    {
        var key = KeyOf<TState>();
        if (states.TryGetValue(key, out var existing)) return (TState)existing;
        var created = new TState();
        states[key] = created;
        created.Init(this);
        created.OnCreated();
        return created;
    }

    /// <summary>Leaves <see cref="PrevState"/> as it was, so both then name the same state.</summary>
    public void BackToPrevState()
    {
        CurrentState.Exit();
        PrevState.Enter();
        CurrentState = PrevState;
    }

    /// <summary>The state's frame hook on every call, its logic hook on every (interval + 1)-th.</summary>
    public void FrameUpdate()
    {
        CurrentState.FrameUpdate();
        if (frameCount < handleLogicInterval)
        {
            frameCount++;
            return;
        }
        CurrentState.HandleLogic();
        frameCount = 0;
    }

    static string KeyOf<TState>() => typeof(TState).FullName!;
}
