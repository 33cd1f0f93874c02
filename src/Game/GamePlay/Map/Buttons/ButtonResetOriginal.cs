using Engine;

namespace Game;

/// <summary>Sends a set of items back to where they belong, then opens its togglers; ignored while the player carries.</summary>
public sealed class ButtonResetOriginal : ToggleButtonQV
{
    [SerializeField] ItemQV[] outsideItem = [];
    [SerializeField] List<Toggler> insideToggles = [];

    public int TotalToggle => outsideItem.Length;

    protected override IEnumerable<Toggler> AllToggles => insideToggles;

    public override void Init(bool startState)
    {
        SetState(startState);
        SetObjectState(startState);
    }

    protected override bool BeInteract(PlayerQV player)
    {
        if (player.Storage.CarryingType == CarryType.Carry) return false;
        UnHighlight();
        TurnOnObjects();
        return true;
    }

    public void TurnOnObjects()
    {
        mainCollider.enabled = false;
        foreach (var item in outsideItem) item.Free(item.transParent);
        // Right after the last item, and at once with none.
        FinishTurnOn();
        foreach (var toggle in insideToggles) toggle.Open(null);
    }

    public void FinishTurnOn() => CloseAfterWait(insideToggles, Highlight);
}
