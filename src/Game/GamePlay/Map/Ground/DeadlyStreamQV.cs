using Engine;

namespace Game;

/// <summary>
/// A deadly stream or pit floor: the player landing or standing on it dies with no revive offered; a shield saves
/// the player, who then lands on it as on any ground.
/// </summary>
public sealed class DeadlyStreamQV : Behaviour, IGroundObjectQV
{
    public void OnPlayerLanded(PlayerQV player) => OnPlayerStanding(player);

    public void OnPlayerStanding(PlayerQV player) => player.Die(false, false);

    public bool IsSkipPlayerLanded(PlayerQV player) => !player.IsInvincible;
}
