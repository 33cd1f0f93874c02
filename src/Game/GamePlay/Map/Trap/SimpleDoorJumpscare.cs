using Engine;

namespace Game;

/// <summary>A door that flies open in the player's face, once: its trigger goes off as it opens.</summary>
public sealed class SimpleDoorJumpscare : Behaviour, IPlayerEnterTriggerQV
{
    [SerializeField] Collider main = null!;
    [SerializeField] TransformToggler door = null!;

    protected override void Start()
    {
        door.Close(null);
        main.enabled = true;
    }

    public void OnPlayerEnter(PlayerQV player)
    {
        door.Open(null);
        main.enabled = false;
    }
}
