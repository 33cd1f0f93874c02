using Engine;

namespace Game;

/// <summary>Swaps a renderer's material between an off and an on look.</summary>
public sealed class MaterialToggler : InstantToggler
{
#pragma warning disable IDE1006 // The scene documents' field name.
    [SerializeField] Renderer _renderer = null!;
#pragma warning restore IDE1006
    [SerializeField] Material offMaterial = null!;
    [SerializeField] Material onMaterial = null!;

    public override void SetState(bool isOpen) => _renderer.material = isOpen ? onMaterial : offMaterial;
}
