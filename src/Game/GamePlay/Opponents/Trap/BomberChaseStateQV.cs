using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// Runs at the player seen at entry, even once out of sight, until it is within reach or the bot's patience is
/// spent; a player who turns invincible ends the chase at once.
/// </summary>
public sealed class BomberChaseStateQV : BaseState<TrapBotQV>
{
    PlayerQV? chasePlayer;
    float timeStart;

    public override void Enter()
    {
        Owner.ToggleWarning(false);
        chasePlayer = Owner.ChasePlayer;
        Owner.AgentController.Active(true);
        timeStart = Time.time;
    }

    public override void HandleLogic()
    {
        // A player who died by other means freezes the chase until a replay resets the bot.
        if (chasePlayer is not { IsAlive: true } player) return;
        if (player.IsInvincible)
        {
            Owner.ReachPationLimit();
            return;
        }
        var position = player.transform.position;
        Owner.AgentController.SetDestination(position);
        if (Time.time > timeStart + Owner.TimeExplode) Owner.ReachPationLimit();
        else if (Owner.IsInAttackRange(position)) Owner.Kill(player);
    }
}
