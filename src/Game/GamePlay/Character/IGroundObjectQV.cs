namespace Game;

/// <summary>A surface that reacts to the player standing on it.</summary>
public interface IGroundObjectQV
{
    /// <summary>The player has just landed on this ground.</summary>
    void OnPlayerLanded(PlayerQV player);

    /// <summary>Every frame in which the player's last ground contact is this ground.</summary>
    void OnPlayerStanding(PlayerQV player);

    /// <summary>True skips the player's own landing handling for this landing.</summary>
    bool IsSkipPlayerLanded(PlayerQV player);
}
