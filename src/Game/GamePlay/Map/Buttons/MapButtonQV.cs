using Engine;

namespace Game;

/// <summary>Opens its togglers when pressed; may close them again after a wait, or when the player is revived.</summary>
public sealed class MapButtonQV : ToggleButtonQV
{
    [SerializeField] bool closeWhenPlayerRevive = false;
    [SerializeField] List<Toggler> outsideToggles = [];
    [SerializeField] List<Toggler> insideToggles = [];

    public int TotalToggle => outsideToggles.Count + insideToggles.Count;

    protected override IEnumerable<Toggler> AllToggles => outsideToggles.Concat(insideToggles);

    public override void Init(bool startState)
    {
        PlayerQV.OnRevive -= OnPlayerRevive;
        PlayerQV.OnRevive += OnPlayerRevive;
        SetState(startState);
        SetObjectState(startState);
    }

    protected override void OnDestroy()
    {
        PlayerQV.OnRevive -= OnPlayerRevive;
        base.OnDestroy();
    }

    protected override bool BeInteract(PlayerQV player)
    {
        mainCollider.enabled = false;
        UnHighlight();
        TurnOnObjects();
        return true;
    }

    public void TurnOnObjects() => ToggleCount.OpenAll([.. AllToggles], FinishTurnOn);

    // The outline stays off: the reach turns it on again when the player comes back to the button.
    public void FinishTurnOn() => CloseAfterWait(AllToggles);

    void OnPlayerRevive()
    {
        if (!closeWhenPlayerRevive) return;
        SetObjectState(false);
        mainCollider.enabled = true;
    }
}
