using Engine;

namespace Game;

/// <summary>A lever that kills its bomb thrower, once.</summary>
public sealed class KillBombThrowerTriggerQV : InteractableObjectQV
{
    [SerializeField] BombThrowerBotQV throwerBot = null!;

    protected override bool BeInteract(PlayerQV player)
    {
        throwerBot.Die();
        mainCollider.enabled = false;
        return true;
    }

    public override void Init(bool startState)
    {
    }
}
