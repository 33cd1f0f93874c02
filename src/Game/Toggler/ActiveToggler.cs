using Engine;

namespace Game;

/// <summary>Shows or hides its own object: shown when open, or when closed with <c>activeOnOpen</c> off.</summary>
public sealed class ActiveToggler : InstantToggler
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool activeOnOpen;
#pragma warning restore CS0649

    public override void SetState(bool isOpen) => gameObject.SetActive(isOpen == activeOnOpen);
}
