using Engine;

namespace Game;

/// <summary>Starts and stops a particle system to follow a wish flag, once per change.</summary>
public sealed class ParticlePlayerQV : Behaviour
{
    [SerializeField] ParticleSystem particle = null!;

    bool isPlaying;

    public bool IsPlaying { get; set; }

    protected override void Update()
    {
        if (IsPlaying == isPlaying) return;
        isPlaying = IsPlaying;
        if (isPlaying) particle.Play();
        else particle.Stop();
    }
}
