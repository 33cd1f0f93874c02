using XKExtension;

namespace Game;

/// <summary>Stands and throws at the staying player; too close sends it running, no player sends it back to its patrol.</summary>
public sealed class BombThrowerAttackQV : BaseState<BombThrowerBotQV>
{
    public override void HandleLogic()
    {
        if (Owner.Model.Animator.IsDoingAction) return;
        if (Owner.Player is null || !Owner.IsAlive) stateMachine.ChangeState<BombThrowerIdleQV>();
        else if (Owner.NeedEscape) stateMachine.ChangeState<BombThrowerEscapeQV>();
        else Owner.CheckAttack();
    }
}
