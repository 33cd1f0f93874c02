namespace Game;

/// <summary>Puts the player on a vehicle while it lasts.</summary>
public sealed class VehicleBoosterQV : BoosterQV
{
    public VehicleDataQV Vehicle = null!;

    public override void Boost(PlayerQV player) => player.Graphic.SetVehicle(Vehicle);

    public override void RemoveBoost(PlayerQV player) => player.Graphic.RemoveVehicle();
}
