using Engine;

namespace Game;

/// <summary>Takes the held item that works it: the item is left in its own place and this object goes away.</summary>
public sealed class Attackable : InteractableObjectQV
{
    [SerializeField] ItemQV item = null!;

    protected override bool BeInteract(PlayerQV player)
    {
        if (!item.Isholded) return false;
        item.FreeNotRb(item.transParent);
        player.Storage.PopHolding();
        gameObject.SetActive(false);
        return true;
    }

    public override void Init(bool startState) => gameObject.SetActive(!startState);
}
