using XKExtension;

namespace Game;

/// <summary>A timed effect on the player: what one use puts on and takes off again, and how long it lasts.</summary>
public abstract class BoosterQV : BaseData
{
    public string Usage = "";
    /// <summary>The model a booster gift point shows; a booster only used from offers and buttons has none.</summary>
    public RecyclableObject? ModelPrefab;
    /// <summary>Seconds of one use.</summary>
    public int TimeUse;
    public int Price;

    public abstract void Boost(PlayerQV player);

    public abstract void RemoveBoost(PlayerQV player);
}
