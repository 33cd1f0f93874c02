using Engine;

namespace Game;

/// <summary>
/// One floor of a ring or chain in which one floor is active at a time: stepping on the active one switches its
/// target off for good and hands the turn to the next floor. A floor without a target or a next floor never
/// becomes active.
/// </summary>
public sealed class DisableObjectGroundQV : Behaviour, IGroundObjectQV
{
    [SerializeField] GameObject? target = null;
    [SerializeField] DisableObjectGroundQV? nextGround = null;
    /// <summary>Shown while this floor is active.</summary>
    [SerializeField] GameObject? effect = null;
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool defaultActive;
#pragma warning restore CS0649

    public bool IsActivated { get; private set; }

    protected override void Start() => Active(defaultActive);

    public void OnPlayerLanded(PlayerQV player) => Disable();

    public void OnPlayerStanding(PlayerQV player) => Disable();

    public bool IsSkipPlayerLanded(PlayerQV player) => false;

    public void Active(bool active)
    {
        IsActivated = active && target is not null && nextGround is not null;
        effect?.SetActive(IsActivated);
    }

    public void Disable()
    {
        if (!IsActivated) return;
        target!.SetActive(false);
        IsActivated = false;
        effect?.SetActive(false);
        nextGround!.Active(true);
    }
}
