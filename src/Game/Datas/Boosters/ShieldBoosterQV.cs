namespace Game;

/// <summary>Keeps the player from dying while it lasts.</summary>
public sealed class ShieldBoosterQV : BoosterQV
{
    public override void Boost(PlayerQV player) => player.ToggleShield(true);

    public override void RemoveBoost(PlayerQV player) => player.ToggleShield(false);
}
