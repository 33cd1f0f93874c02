using Engine;

namespace Game;

/// <summary>
/// A world object that notices the player through its own trigger contact, not through the player's dispatch:
/// only entries are reported, and only of a collider tagged "Player" that carries the player.
/// </summary>
public abstract class PlayerTriggerQV : Behaviour
{
    const string PLAYER_TAG = "Player";

    protected Collider? mainCollider;

    protected override void Awake() => mainCollider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PLAYER_TAG) || other.GetComponent<PlayerQV>() is not { } player) return;
        OnPlayerEnter(player);
    }

    public abstract void OnPlayerEnter(PlayerQV player);
}
