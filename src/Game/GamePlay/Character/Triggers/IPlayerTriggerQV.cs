namespace Game;

/// <summary>Told when the player's capsule enters one of the object's trigger colliders.</summary>
public interface IPlayerEnterTriggerQV
{
    void OnPlayerEnter(PlayerQV player);
}

/// <summary>Told again and again, at the dispatch's pace, while the player stays in the object's trigger.</summary>
public interface IPlayerStayTriggerQV
{
    void OnPlayerStay(PlayerQV player);
}

/// <summary>Told when the player's capsule leaves one of the object's triggers, and when the player is teleported or parked inside it.</summary>
public interface IPlayerExitTriggerQV
{
    void OnPlayerExit(PlayerQV player);
}
