/*
 * Turns the player's speed-up on in Boost and off in RemoveBoost, holding no state itself.
 */
namespace Game;

/// <summary>Runs faster while it lasts.</summary>
public sealed class SpeedBoosterQV : BoosterQV
{
    public override void Boost(PlayerQV player) => player.SetSpeedUp(true);

    public override void RemoveBoost(PlayerQV player) => player.SetSpeedUp(false);
}
