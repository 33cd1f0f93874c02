using Engine;

namespace Game;

/// <summary>Moves its own object between two layers, so what it collides with or is found by changes with the state.</summary>
public sealed class LayerToggler : InstantToggler
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] int offLayer;
    [SerializeField] int onLayer;
#pragma warning restore CS0649

    public override void SetState(bool isOpen) => gameObject.layer = isOpen ? onLayer : offLayer;
}
