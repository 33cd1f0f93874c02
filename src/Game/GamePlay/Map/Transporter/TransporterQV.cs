using Engine;

namespace Game;

/// <summary>
/// Something that carries the player once touched: it waits at its start with its hint shown, sets off at the
/// player's first touch and waits again only after a reset.
/// </summary>
public class TransporterQV : Behaviour
{
    [SerializeField] GameObject? guide = null;

    /// <summary>Started and not yet reset.</summary>
    public bool isMoved { get; private set; }

    protected override void Start() => ResetPosition();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isMoved && other.IsPlayer()) Go();
    }

    public virtual void ResetPosition()
    {
        isMoved = false;
        guide?.SetActive(true);
    }

    public virtual void Go() => SetOff();

    public virtual void Back() => SetOff();

    void SetOff()
    {
        isMoved = true;
        guide?.SetActive(false);
    }
}
