using Engine;

namespace Game;

/// <summary>A zone on something that moves: the player inside it is carried by being parented to <see cref="Main"/>.</summary>
public sealed class MovingZoneQV : Behaviour
{
    [SerializeField] Transform? moveTransform = null;

    public Transform Main => moveTransform ?? transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer()) other.transform.SetParent(Main, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsPlayer()) other.transform.SetParent(GameplayManagerQV.Ins?.transform, true);
    }
}
