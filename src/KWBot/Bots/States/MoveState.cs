using XKExtension;

namespace KWBot;

/// <summary>Walks to the waypoint; on the way, when its gates pass and their chances come up, suicides or rests.</summary>
public sealed class MoveState : BaseState<ParkourBot>
{
    public override void HandleLogic()
    {
        var bot = Owner;
        if (!bot.IsConnected) return;
        var controller = bot.controller;
        if (!controller.isDoingOffMeshLink)
        {
            // Each gate is asked only when the step before it allows, and a gate that passes is used up even when its chance fails.
            var suicidePoint = bot.GetSuicidePoint();
            if (suicidePoint is not null && bot.checkDieDelay.Call() && RandomExtension.Bool(bot.Configs.DieRatio))
            {
                bot.suicidePoint = suicidePoint;
                stateMachine.ChangeState<SuicideState>();
                return;
            }
            if (bot.checkRestDelay.Call() && RandomExtension.Bool(bot.Configs.RestRatio))
            {
                stateMachine.ChangeState<RestState>();
                return;
            }
        }
        if (bot.moveTarget is not { } target) return;
        controller.SetDestination(target.position);
        if (bot.IsReachTarget(target.position)) bot.CompleteTarget();
    }
}
