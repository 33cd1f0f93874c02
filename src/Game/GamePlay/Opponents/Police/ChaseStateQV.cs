/*
 * Each logic step leaves for idle once the bot is dead, or for guard once the chase conditions
 * fail; otherwise it renews the destination and starts the catch within reach.
 */
using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>Runs at the player over the navigation and catches it once within reach.</summary>
public sealed class ChaseStateQV : BaseState<PoliceBotQV>
{
    public override void Enter() => Owner.AgentController.SetSpeed(Owner.ChaseSpeed);

    public override void HandleLogic()
    {
        if (!Owner.IsAlive)
        {
            stateMachine.ChangeState<PoliceIdleStateQV>();
            return;
        }
        // Tested before the chase conditions, so a player who stops meeting them during a catch
        // does not send the bot back to its guard points.
        if (Owner.isAttacking) return;
        if (!Owner.NeedChasePlayer)
        {
            stateMachine.ChangeState<GuardStateQV>();
            return;
        }
        if (Owner.ChasePlayer is not { IsAlive: true } player) return;
        Owner.AgentController.SetDestination(Owner.PlayerPosition);
        if (!Owner.IsPlayerInAttackRange) return;
        Debug.Log("Chasing player");
        Owner.Attack(player, () => AudioManager.Ins?.PlaySFX(GameplayManagerQV.Ins?.Configs.Audio.Bonk));
    }
}
