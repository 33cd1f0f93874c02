namespace Game;

/// <summary>Allows a second jump in the air while it lasts.</summary>
public sealed class DoubleJumpBoosterQV : BoosterQV
{
    public override void Boost(PlayerQV player) => player.DoubleJumpOn = true;

    public override void RemoveBoost(PlayerQV player) => player.DoubleJumpOn = false;
}
