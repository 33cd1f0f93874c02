using XKExtension;

namespace Game;

/// <summary>Where a character's vehicle models go on its skin model.</summary>
public enum VehicleSlot
{
    Foot = 0,
    Jetpack = 1,
    HoverBike = 2,
}

/// <summary>A skin a character can wear: the pooled model template it puts on.</summary>
public interface ICharacterSkin
{
    CharacterModelQV ModelPrefab { get; }
}

/// <summary>A vehicle a character can ride: the pooled model put on every transform of its slot list.</summary>
public interface ICharacterVehicle
{
    VehicleType Type { get; }
    VehicleSlot Slot { get; }
    RecyclableObject Model { get; }
    /// <summary>Shown even when the character asks to hide its vehicle.</summary>
    bool AlwayTurnOn { get; }
    bool IsFly { get; }
}
