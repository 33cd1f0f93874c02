using Engine;
using XKExtension;

namespace KWBot;

/// <summary>Takes no new waypoints for a random while, then walks on.</summary>
public sealed class RestState : BaseState<ParkourBot>
{
    public float timeEnter { get; private set; }

    public float timeRest { get; private set; }

    public override void Enter()
    {
        timeEnter = Time.time;
        timeRest = Random.Range(Owner.minTimeRest, Owner.maxTimeRest);
    }

    public override void HandleLogic()
    {
        if (Time.time - timeEnter >= timeRest) stateMachine.ChangeState<MoveState>();
    }
}
