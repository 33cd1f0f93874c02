using Engine;
using XKExtension;

namespace KWBot;

/// <summary>Lies dead for the bot's revive time, then revives and walks on.</summary>
public sealed class DieState : BaseState<ParkourBot>
{
    public float timeEnter { get; private set; }

    public override void Enter() => timeEnter = Time.time;

    public override void HandleLogic()
    {
        if (Time.time - timeEnter < Owner.timeRevive) return;
        Owner.Revive();
        stateMachine.ChangeState<MoveState>();
    }
}
