using Engine;
using XKExtension;

namespace Game;

/// <summary>Walks the patrol points in turn, waiting at each one facing its way, until a player stays in the attack area.</summary>
public sealed class BombThrowerIdleQV : BaseState<BombThrowerBotQV>
{
    const float REACH_DISTANCE = 1f;

    Transform? guardPoint;
    bool isReachGuardPoint;
    float timeReach;

    public override void Enter()
    {
        if (Owner.IsAlive) ChangeGuardPoint();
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
        if (guardPoint is null) ChangeGuardPoint();
        Owner.AgentController.SetDestination(guardPoint!.position);
        if (isReachGuardPoint)
        {
            if (Time.time >= timeReach + Owner.TimeChangePatrolPoint) ChangeGuardPoint();
            else Owner.Rotate(guardPoint.rotation);
        }
        else if (Vector3.Distance(Owner.transform.position, guardPoint.position) < REACH_DISTANCE)
        {
            isReachGuardPoint = true;
            timeReach = Time.time;
        }
    }

    void ChangeGuardPoint()
    {
        isReachGuardPoint = false;
        guardPoint = Owner.GetNextPatrolPoint();
        Owner.AgentController.SetDestination(guardPoint.position);
    }
}
