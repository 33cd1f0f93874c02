namespace Engine;

/// <summary>Highlights the mesh renderers of this object and its children with a flat-coloured rim.</summary>
public sealed class Outline : Behaviour, ISlotted
{
    public Color color = new(1f, 0.85f, 0.2f);

    /// <summary>Rim thickness in screen pixels.</summary>
    public float width = 4f;

    int ISlotted.Slot { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Current.Outlines.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Outlines.Remove(this);
}
