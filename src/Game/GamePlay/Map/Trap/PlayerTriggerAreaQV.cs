using Engine;

namespace Game;

/// <summary>
/// An area that tells its listeners when the player comes and goes, and knows who stays in it. Each event is raised
/// before the staying player changes, so an enter listener still reads the one before and an exit listener the one
/// leaving.
/// </summary>
public class PlayerTriggerAreaQV : Behaviour, IPlayerEnterTriggerQV, IPlayerExitTriggerQV
{
    public event Action<PlayerQV>? OnTriggerPlayerEnter;
    public event Action<PlayerQV>? OnTriggerPlayerExit;

    /// <summary>The player inside the area, from an entry to the next exit.</summary>
    public PlayerQV? stayingPlayer { get; private set; }

    public virtual void OnPlayerEnter(PlayerQV player)
    {
        OnTriggerPlayerEnter?.Invoke(player);
        stayingPlayer = player;
    }

    public virtual void OnPlayerExit(PlayerQV player)
    {
        OnTriggerPlayerExit?.Invoke(player);
        stayingPlayer = null;
    }
}
