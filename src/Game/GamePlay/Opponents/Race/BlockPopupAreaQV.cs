using Engine;

namespace Game;

/// <summary>While the player is inside this trigger no fall offer is made; overlapping areas count each.</summary>
public sealed class BlockPopupAreaQV : Behaviour, IPlayerEnterTriggerQV, IPlayerExitTriggerQV
{
    public void OnPlayerEnter(PlayerQV player)
    {
        if (BoosterManagerQV.Ins is { } boosters) boosters.BlockCount++;
    }

    public void OnPlayerExit(PlayerQV player)
    {
        if (BoosterManagerQV.Ins is { } boosters) boosters.BlockCount--;
    }
}
