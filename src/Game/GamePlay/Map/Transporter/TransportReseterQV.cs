using Engine;

namespace Game;

/// <summary>A trigger that sends its transporter back to the start when the player walks in.</summary>
public sealed class TransportReseterQV : Behaviour
{
    [SerializeField] TransporterQV transporter = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsPlayer()) transporter.ResetPosition();
    }
}
