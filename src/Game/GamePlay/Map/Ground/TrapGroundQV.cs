using Engine;

namespace Game;

/// <summary>
/// Ground that kills the player who lands or stands on it: spikes, lava, the void under a world. A shield saves
/// the player unless <see cref="forceDie"/>; a saved player then lands as on any ground.
/// </summary>
public sealed class TrapGroundQV : Behaviour, IGroundObjectQV
{
    /// <summary>Kills through the shield, and offers no revive.</summary>
    public bool forceDie;

    public void OnPlayerLanded(PlayerQV player) => OnPlayerStanding(player);

    public void OnPlayerStanding(PlayerQV player) => player.Die(!forceDie, forceDie);

    public bool IsSkipPlayerLanded(PlayerQV player) => !player.IsInvincible;
}
