namespace XKExtension;

/// <summary>A state of a <see cref="StateMachine{T}"/>; created once per machine and reused on every entry.</summary>
public class BaseState<T> where T : class
{
    StateMachine<T>? machine;

    /// <summary>The machine this state belongs to; the machine's start-up placeholders have none.</summary>
    protected StateMachine<T> stateMachine => machine ?? throw new InvalidOperationException("This state belongs to no state machine.");

    public T Owner => stateMachine.Owner;

    internal void Init(StateMachine<T> stateMachine) => machine = stateMachine;

    public virtual void OnCreated() { }

    public virtual void Enter() { }

    public virtual void HandleLogic() { }

    public virtual void FrameUpdate() { }

    public virtual void PhysicsUpdate() { }

    public virtual void Exit() { }
}
