using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Base of the shapes physics knows. While enabled on an active object it is part of its runtime's
/// physics world: queries find it, triggers and solid contacts report it, and it follows its transform.
/// </summary>
public abstract class Collider : Component, IPoseWatcher
{
    bool enabledFlag = true;
    [SerializeField, BackingField(nameof(isTrigger))] bool triggerFlag;

    /// <summary>The world this collider is part of; null while disabled, inactive or destroyed.</summary>
    internal PhysicsWorld? World { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    /// <summary>The Jitter body of a collider without a rigid body; it is static and carries only this shape.</summary>
    internal RigidBody? OwnBody { get; set; }
    internal Rigidbody? Body { get; set; }
    internal ShapeGeometry Geometry { get; set; }
    internal Vector3 OffsetTranslation { get; set; }
    internal Quaternion OffsetRotation { get; set; }
    /// <summary>The transform version the shape was last placed from; forced stale when the shape's settings change.</summary>
    internal int SyncedVersion { get; set; }
    internal int Slot { get; set; } = -1;
    /// <summary>Waiting in its world's list of colliders to bring up to date before the next query or step.</summary>
    internal bool SyncQueued { get; set; }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || IsDestroyed) return;
            enabledFlag = value;
            if (!IsAwake || !gameObject.activeInHierarchy) return;
            if (value) Physics.World.Add(this);
            else World?.Remove(this);
        }
    }

    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value) return;
            triggerFlag = value;
            World?.TriggersChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest active one on its object or above.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            World?.SyncTransforms();
            return Body;
        }
    }

    /// <summary>World-space box around the shape; empty while the collider is not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (World is null) return default;
            World.SyncTransforms();
            var box = Shape!.WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The primitive at the given world scale (absolute values).</summary>
    internal abstract ShapeGeometry BuildGeometry(Vector3 scale);

    /// <summary>The turn of the shape in the world before its own axis turn.</summary>
    internal virtual Quaternion ShapeRotation => transform.rotation;

    internal Vector3 ShapeCenter => transform.position + transform.rotation * Geometry.Center;

    /// <summary>Called by subclasses when a setting that shapes the collider changed.</summary>
    protected void ShapeChanged()
    {
        SyncedVersion = int.MinValue;
        World?.QueueSync(this);
    }

    void IPoseWatcher.PoseChanged() => World?.QueueSync(this);

    internal override void OnAttachedActive()
    {
        if (enabledFlag) Physics.World.Add(this);
    }

    internal override void OnDetachedInactive() => World?.Remove(this);

    internal override void OnComponentDestroyed() => World?.Remove(this);
}
