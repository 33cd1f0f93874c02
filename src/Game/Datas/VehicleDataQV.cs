using XKExtension;

namespace Game;

/// <summary>A vehicle the player can ride: how it moves, where its model sits and what it costs.</summary>
public sealed class VehicleDataQV : BaseData, ICharacterVehicle
{
    public VehicleType Type;
    public VehicleSlot Slot;
    public RecyclableObject Model = null!;
    public bool AlwayTurnOn;
    public bool IsFly;
    public int Price;

    protected override Engine.GameObject? PortraitModel => Model?.gameObject;

    VehicleType ICharacterVehicle.Type => Type;
    VehicleSlot ICharacterVehicle.Slot => Slot;
    RecyclableObject ICharacterVehicle.Model => Model;
    bool ICharacterVehicle.AlwayTurnOn => AlwayTurnOn;
    bool ICharacterVehicle.IsFly => IsFly;
}
