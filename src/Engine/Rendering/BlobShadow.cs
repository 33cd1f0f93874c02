namespace Engine;

/// <summary>A soft dark disc on the ground under this object, standing in for a real shadow.</summary>
public sealed class BlobShadow : Component, ISlotted
{
    public float radius = 0.5f;

    /// <summary>Darkness right under the object; it fades out as the object rises.</summary>
    public float opacity = 0.5f;

    /// <summary>Above this height over the ground the shadow has faded away.</summary>
    public float fadeHeight = 6f;

    int ISlotted.Slot { get; set; } = -1;

    public bool enabled { get; set; } = true;

    internal override void OnAttachedActive() => RenderWorld.Current.Shadows.Add(this);

    internal override void OnDetachedInactive() => RenderWorld.Current.Shadows.Remove(this);
}
