using Engine;
using XKExtension;

namespace Game;

/// <summary>Runs the boosters' timed uses and makes the watch-an-ad offers.</summary>
public sealed class BoosterManagerQV : Singleton<BoosterManagerQV>
{
    static readonly PerRunEvent<Action<BoosterQV, bool>> onUpdateBoosterState = new();

    /// <summary>While above 0 no fall offer is made.</summary>
    public int BlockCount;

    /// <summary>Raised when a booster's use starts (true) and ends (false).</summary>
    public static event Action<BoosterQV, bool>? OnUpdateBoosterState
    {
        add => onUpdateBoosterState.Add(value);
        remove => onUpdateBoosterState.Remove(value);
    }

    public void UseBooster(BoosterQV booster, string placement)
    {
    }

    /// <summary>Offers the shield when due; <paramref name="finish"/> hears whether an offer was shown.</summary>
    public void CheckShowShield(Action<bool> finish)
    {
    }
}
