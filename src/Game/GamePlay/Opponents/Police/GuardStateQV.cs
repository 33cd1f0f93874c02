using Engine;
using XKExtension;

namespace Game;

/// <summary>Walks the guard points in turn, waiting at each one facing its way, until the player is to be chased.</summary>
public sealed class GuardStateQV : BaseState<PoliceBotQV>
{
    const float REACH_DISTANCE = 1f;

    Transform guardPoint = null!;
    bool isReachGuardPoint;
    float timeReach;

    public override void Enter()
    {
        ChangeGuardPoint();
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
        Owner.AgentController.SetDestination(guardPoint.position);
        if (isReachGuardPoint)
        {
            if (Time.time >= timeReach + Owner.TimeChangeGuardPoint) ChangeGuardPoint();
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
        guardPoint = Owner.GetNextGuardPoint();
        Owner.AgentController.SetDestination(guardPoint.position);
    }
}
