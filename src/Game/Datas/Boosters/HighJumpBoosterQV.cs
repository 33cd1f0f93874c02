namespace Game;

/// <summary>Offered and counted like the others, but the player has no high jump to switch on: it changes nothing.</summary>
public sealed class HighJumpBoosterQV : BoosterQV
{
    public override void Boost(PlayerQV player) { }

    public override void RemoveBoost(PlayerQV player) { }
}
