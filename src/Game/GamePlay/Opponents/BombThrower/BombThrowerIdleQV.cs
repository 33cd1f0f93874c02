using XKExtension;

namespace Game;

/// <summary>Walks the patrol points in turn, waiting at each one facing its way, until a player stays in the attack area.</summary>
public sealed class BombThrowerIdleQV : BaseState<BombThrowerBotQV>
{
    PatrolRoute route = null!;

    public override void OnCreated() => route = new PatrolRoute(Owner.AgentController, Owner.GetNextPatrolPoint, Owner.Rotate);

    public override void Enter()
    {
        if (Owner.IsAlive) route.ChangePoint();
        Owner.AgentController.SetSpeed(Owner.PatrolSpeed);
    }

    public override void HandleLogic()
    {
        if (!Owner.IsAlive) return;
        if (Owner.Player is not null)
        {
            if (Owner.NeedEscape) stateMachine.ChangeState<BombThrowerEscapeQV>();
            else stateMachine.ChangeState<BombThrowerAttackQV>();
            return;
        }
        if (!route.HasPoint) route.ChangePoint();
        route.Walk(Owner.TimeChangePatrolPoint);
    }
}
