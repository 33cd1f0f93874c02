using XKExtension;

namespace Game;

/// <summary>A vehicle the player can ride: how it moves, where its model sits and what it costs.</summary>
public sealed class VehicleDataQV : BaseData, ICharacterVehicle
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public VehicleType Type;
    public VehicleSlot Slot;
    public RecyclableObject Model = null!;
    public bool AlwayTurnOn;
    public bool IsFly;
    public int Price;
#pragma warning restore IDE1006

    VehicleType ICharacterVehicle.Type => Type;
    VehicleSlot ICharacterVehicle.Slot => Slot;
    RecyclableObject ICharacterVehicle.Model => Model;
    bool ICharacterVehicle.AlwayTurnOn => AlwayTurnOn;
    bool ICharacterVehicle.IsFly => IsFly;
}
