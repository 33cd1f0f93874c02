namespace Engine;

public enum LightType { Directional, Point }

/// <summary>A light. A directional light shines along its transform's forward; a point light fades to nothing at its range.</summary>
public sealed class Light : Component, ISlotted
{
    public LightType type = LightType.Point;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;

    int ISlotted.Slot { get; set; } = -1;

    public bool enabled { get; set; } = true;

    internal override void OnAttachedActive() => RenderWorld.Current.Lights.Add(this);

    internal override void OnDetachedInactive() => RenderWorld.Current.Lights.Remove(this);
}
