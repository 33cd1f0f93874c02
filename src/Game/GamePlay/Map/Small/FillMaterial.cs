using Engine;

namespace Game;

/// <summary>Drives a fill material: the renderer is drawn up to a level that follows this object's height.</summary>
public sealed class FillMaterial : Behaviour
{
    // Just above the object's own height, so an empty fill draws nothing at its base.
    const float Y_CENTER_LIFT = 0.01f;

    public Renderer? _renderer;
    public float height;
    public float offset;
    /// <summary>How full, from 0 to 1, of <see cref="height"/>.</summary>
    public float fillAmout;

    protected override void Update()
    {
        if (!_renderer.IsAlive) return;
        var material = _renderer!.material;
        material.SetFloat(Material.Y_CENTER, transform.position.Y + offset + Y_CENTER_LIFT);
        material.SetFloat(Material.FILL_AMOUNT, height * fillAmout);
    }
}
