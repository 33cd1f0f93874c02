using XKExtension;

namespace Game;

/// <summary>Waits at the spot with the warning shown until a player without a shield comes into sight.</summary>
public sealed class BomberIdleQV : BaseState<TrapBotQV>
{
    public override void Enter()
    {
        Owner.AgentController.Active(true);
        Owner.ToggleWarning(true);
    }

    public override void HandleLogic()
    {
        if (Owner.ChasePlayer is { IsInvincible: false }) stateMachine.ChangeState<BomberChaseStateQV>();
    }
}
