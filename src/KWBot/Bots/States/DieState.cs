using Engine;
using XKExtension;

namespace KWBot;

#pragma warning disable IDE1006 // The member names are the documented state's names.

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
