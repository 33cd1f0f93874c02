using XKExtension;

namespace Game;

/// <summary>Walks the guard points in turn, waiting at each one facing its way, until the player is to be chased.</summary>
public sealed class GuardStateQV : BaseState<PoliceBotQV>
{
    PatrolRoute route = null!;

    public override void OnCreated() => route = new PatrolRoute(Owner.AgentController, Owner.GetNextGuardPoint, Owner.Rotate);

    public override void Enter()
    {
        route.ChangePoint();
        Owner.AgentController.SetSpeed(Owner.PatrolSpeed);
    }

    public override void HandleLogic()
    {
        if (!Owner.IsAlive)
        {
            stateMachine.ChangeState<PoliceIdleStateQV>();
            return;
        }
        if (Owner.NeedChasePlayer)
        {
            stateMachine.ChangeState<ChaseStateQV>();
            return;
        }
        route.Walk(Owner.TimeChangeGuardPoint);
    }
}
