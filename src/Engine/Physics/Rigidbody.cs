using Jitter2.Dynamics;

namespace Engine;

public enum ForceMode
{
    /// <summary>A force over the next fixed step: velocity += F·Δt / mass.</summary>
    Force,
    /// <summary>velocity += a·Δt over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>velocity += J / mass at once.</summary>
    Impulse,
    /// <summary>velocity += Δv at once, whatever the mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Moves its object (and the colliders on it and below it) by rigid-body dynamics in the fixed step.
/// A kinematic body is not simulated: it follows its transform and pushes dynamic bodies.
/// </summary>
public sealed class Rigidbody : Component, IPoseWatcher
{
    const float MIN_MASS = 1e-7f;

    [SerializeField, BackingField(nameof(mass))] float massValue = 1f;
    [SerializeField, BackingField(nameof(drag))] float dragValue;
    [SerializeField, BackingField(nameof(angularDrag))] float angularDragValue = 0.05f;
    [SerializeField, BackingField(nameof(useGravity))] bool gravityFlag = true;
    [SerializeField, BackingField(nameof(isKinematic))] bool kinematicFlag;
    [SerializeField, BackingField(nameof(constraints))] RigidbodyConstraints constraintFlags;
    Vector3 storedVelocity;
    Vector3 storedAngularVelocity;
    Vector3 pendingForce;
    Vector3? pendingPosition;
    Quaternion? pendingRotation;

    internal PhysicsWorld? World { get; set; }
    internal RigidBody? Body { get; private set; }
    internal int SyncedVersion { get; private set; }
    internal int Slot { get; set; } = -1;
    /// <summary>Waiting in its world's list of bodies to bring up to date before the next query or step.</summary>
    internal bool SyncQueued { get; set; }

    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(value, MIN_MASS);
            Body?.SetMassInertia(massValue);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = MathF.Max(value, 0f);
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = MathF.Max(value, 0f);
    }

    public bool useGravity
    {
        get => gravityFlag;
        set => gravityFlag = value;
    }

    public bool isKinematic
    {
        get => kinematicFlag;
        set
        {
            if (kinematicFlag == value) return;
            kinematicFlag = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintFlags;
        set
        {
            constraintFlags = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    public Vector3 velocity
    {
        get => Body?.Velocity ?? storedVelocity;
        set
        {
            if (Body is null) storedVelocity = value;
            else if (!kinematicFlag) SetVelocity(value);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity ?? storedAngularVelocity;
        set
        {
            if (Body is null) storedAngularVelocity = value;
            else if (!kinematicFlag)
            {
                Body.AngularVelocity = value;
                WakeUp();
            }
        }
    }

    /// <summary>Where the body is; setting it moves the body and its transform at once.</summary>
    public Vector3 position
    {
        get => Body?.Position ?? transform.position;
        set
        {
            transform.position = value;
            SyncFromTransform();
        }
    }

    public Quaternion rotation
    {
        get => Body?.Orientation ?? transform.rotation;
        set
        {
            transform.rotation = value;
            SyncFromTransform();
        }
    }

    /// <summary>Adds to the velocity as <paramref name="mode"/> says; kinematic and inactive bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematicFlag) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * massValue; break;
            case ForceMode.Impulse: SetVelocity(Body.Velocity + force / massValue); break;
            case ForceMode.VelocityChange: SetVelocity(Body.Velocity + force); break;
        }
        WakeUp();
    }

    /// <summary>Puts the body at <paramref name="target"/> in the next fixed step.</summary>
    public void MovePosition(Vector3 target) => pendingPosition = target;

    public void MoveRotation(Quaternion target) => pendingRotation = Quaternion.Normalize(target);

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public bool IsSleeping() => Body is not null && !Body.IsActive;

    internal override void OnAttachedActive() => Physics.World.Add(this);

    internal override void OnDetachedInactive() => World?.Remove(this);

    internal override void OnComponentDestroyed() => World?.Remove(this);

    /// <summary>Configures a freshly created Jitter body from this component's settings and pose.</summary>
    internal void Bind(RigidBody body)
    {
        Body = body;
        body.MotionType = kinematicFlag ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravityFlag;
        body.AllowedMotion = AllowedMotion(constraintFlags);
        body.Position = transform.position;
        body.Orientation = transform.rotation;
        if (!kinematicFlag)
        {
            body.Velocity = storedVelocity;
            body.AngularVelocity = storedAngularVelocity;
        }
        SyncedVersion = transform.Version;
    }

    /// <summary>Keeps the velocities for when the body comes back.</summary>
    internal void Unbind()
    {
        if (Body is null) return;
        storedVelocity = Body.Velocity;
        storedAngularVelocity = Body.AngularVelocity;
        pendingForce = default;
        Body = null;
    }

    internal void RefreshMass() => Body!.SetMassInertia(massValue);

    void IPoseWatcher.PoseChanged() => World?.QueueSync(this);

    /// <summary>A transform written from outside (teleport, parent, tween) moves the body with it.</summary>
    internal void SyncFromTransform()
    {
        if (Body is null) return;
        var t = transform;
        if (t.Version == SyncedVersion) return;
        Body.Position = t.position;
        Body.Orientation = t.rotation;
        SyncedVersion = t.Version;
    }

    internal void BeforeStep(float dt)
    {
        var body = Body!;
        if (pendingPosition is { } p)
        {
            transform.position = p;
            pendingPosition = null;
        }
        if (pendingRotation is { } r)
        {
            transform.rotation = r;
            pendingRotation = null;
        }
        SyncFromTransform();
        // Writing a velocity keeps a Jitter body awake, so only a change writes one.
        if (kinematicFlag)
        {
            if (body.Velocity != default) body.Velocity = default;
            if (body.AngularVelocity != default) body.AngularVelocity = default;
            return;
        }
        body.AffectedByGravity = gravityFlag;
        if (pendingForce != Vector3.Zero)
        {
            body.Velocity += pendingForce * (dt / massValue);
            pendingForce = default;
        }
        body.Damping = (MathF.Min(dragValue * dt, 1f), MathF.Min(angularDragValue * dt, 1f));
    }

    internal void AfterStep()
    {
        var body = Body!;
        if (kinematicFlag || !body.IsActive) return;
        transform.SetPositionAndRotation(body.Position, body.Orientation);
        SyncedVersion = transform.Version;
    }

    void SetVelocity(Vector3 value)
    {
        Body!.Velocity = value;
        WakeUp();
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
