namespace Game;

/// <summary>A box that breaks away when worked.</summary>
public sealed class AttackableBoxQV : InteractableObjectQV
{
    protected override bool BeInteract(PlayerQV player)
    {
        gameObject.SetActive(false);
        return true;
    }

    public override void Init(bool startState) => gameObject.SetActive(!startState);
}
