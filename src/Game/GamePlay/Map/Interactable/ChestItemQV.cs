using Engine;

namespace Game;

/// <summary>What a chest releases: usable once activated, by its chest or at start.</summary>
public abstract class ChestItemQV : Behaviour
{
    [SerializeField] protected bool autoActivate;
    protected bool isActivated;

    protected override void Start()
    {
        if (autoActivate) isActivated = true;
    }

    public void Activate() => isActivated = true;
}
