using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// Runs to the reachable spot furthest from the player along the navigation, choosing it again every
/// <see cref="ESCAPE_PERIOD"/> seconds while the player stays within the escape range.
/// </summary>
public sealed class BombThrowerEscapeQV : BaseState<BombThrowerBotQV>
{
    const float ESCAPE_PERIOD = 0.1f;
    const int ESCAPE_RAYS = 20;
    const float PLAYER_SAMPLE_DISTANCE = 30f;

    /// <summary>Filled again at every search, so a search allocates nothing.</summary>
    readonly List<Vector3> candidates = new(1 + 2 * ESCAPE_RAYS);
    DelayCaller escapeCaller = null!;

    public override void OnCreated() => escapeCaller = new DelayCaller(ESCAPE_PERIOD);

    public override void Enter()
    {
        if (!Owner.IsAlive) return;
        Escape();
        escapeCaller.ResetNextTime();
    }

    public override void HandleLogic()
    {
        if (Owner.Player is null || !Owner.IsAlive) stateMachine.ChangeState<BombThrowerIdleQV>();
        else if (!Owner.NeedEscape) stateMachine.ChangeState<BombThrowerAttackQV>();
        else if (escapeCaller.Call()) Escape();
    }

    /// <summary>Heads for the candidate around the bot with the longest path from the player.</summary>
    public void Escape()
    {
        if (Owner.Player is not { } player) return;
        Owner.AgentController.SetDestination(FindEscapePoint(Owner.transform.position, player.transform.position));
    }

    /// <summary>The furthest reachable of the points around <paramref name="from"/>, measured along the navigation from the player.</summary>
    public Vector3 FindEscapePoint(Vector3 from, Vector3 player)
    {
        NavmeshExtension.GetMovablePoints(from, Owner.EscapeRaycastHeight, ESCAPE_RAYS, Owner.EscapeRange, candidates);
        return candidates.GetFurthestInNav(player, PLAYER_SAMPLE_DISTANCE);
    }
}
