namespace Engine;

/// <summary>Base of the shapes physics knows. The physics world gives it its queries and contacts.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;

    public bool isTrigger;
}

/// <summary>A contact between two solid bodies.</summary>
public sealed class Collision
{
    public Collider? collider { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
}

/// <summary>What a character controller's move touched.</summary>
public sealed class ControllerColliderHit
{
    public Collider? collider { get; internal set; }
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public Vector3 moveDirection { get; internal set; }
    public float moveLength { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
}
