using Engine;
using XKExtension;

namespace KWBot;

/// <summary>Heads for the chosen suicide point and, once near it, falls or crashes there and dies.</summary>
public sealed class SuicideState : BaseState<ParkourBot>
{
    /// <summary>The sequence starts once the bot is this close to the point or closer.</summary>
    const float START_DISTANCE = 2f;

    readonly Action finish;

    public SuicideState() => finish = Finish;

    public override void HandleLogic()
    {
        var bot = Owner;
        if (bot.IsSuiciding || bot.suicidePoint is not { } point) return;
        var target = point.transform.position;
        bot.controller.SetDestination(target);
        if (Vector3.Distance(bot.transform.position, target) > START_DISTANCE) return;
        if (point.SuicideType == SuicideType.Crash) bot.CrashSuicide(finish, point.CrashDistance);
        else bot.FallSuicide(finish);
    }

    void Finish()
    {
        Owner.Die();
        Owner.suicidePoint = null;
        stateMachine.ChangeState<DieState>();
    }
}
