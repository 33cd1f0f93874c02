namespace Engine;

/// <summary>A text label at this object's position, always facing the camera and hidden when behind it.</summary>
public sealed class WorldText : Component, ISlotted
{
    public string text = "";
    public Color color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float size = 0.5f;

    int ISlotted.Slot { get; set; } = -1;

    public bool enabled { get; set; } = true;

    internal override void OnAttachedActive() => RenderWorld.Current.Texts.Add(this);

    internal override void OnDetachedInactive() => RenderWorld.Current.Texts.Remove(this);
}
