using Engine;

namespace Game;

/// <summary>Plays a particle system while open, or while closed when <c>reverse</c> is set.</summary>
public sealed class ParticleToggler : InstantToggler
{
    [SerializeField] ParticleSystem particle = null!;
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool reverse;
#pragma warning restore CS0649

    public override void SetState(bool isOpen)
    {
        if (reverse == isOpen) particle.Stop();
        else particle.Play();
    }
}
