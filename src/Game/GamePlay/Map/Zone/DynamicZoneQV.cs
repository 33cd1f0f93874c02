using Engine;

namespace Game;

/// <summary>One of the volumes of a <see cref="DynamicGroupQV"/>: it tells the group when the player comes and goes.</summary>
public sealed class DynamicZoneQV : Behaviour, IPlayerEnterTriggerQV, IPlayerExitTriggerQV
{
    public DynamicGroupQV group = null!;

    public void OnPlayerEnter(PlayerQV player) => group.OnPlayerEnterZone(this);

    public void OnPlayerExit(PlayerQV player) => group.OnPlayerExitZone(this);
}
