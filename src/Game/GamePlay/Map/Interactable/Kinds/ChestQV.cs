using Engine;

namespace Game;

/// <summary>Opens its lid togglers; once the last has opened, what it holds comes alive.</summary>
public sealed class ChestQV : InteractableObjectQV
{
    [SerializeField] List<Toggler> toggles = [];
    [SerializeField] List<ChestItemQV> insideItems = [];

    protected override bool BeInteract(PlayerQV player)
    {
        mainCollider.enabled = false;
        ToggleCount.OpenAll(toggles, ActivateContents);
        return true;
    }

    public override void Init(bool startState)
    {
        foreach (var toggle in toggles) toggle.SetState(startState);
    }

    void ActivateContents()
    {
        foreach (var item in insideItems) item.Activate();
    }
}
