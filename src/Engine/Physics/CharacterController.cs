namespace Engine;

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it collides and slides against solid colliders on
/// layers that collide with its own, climbs steps up to <see cref="stepOffset"/>, walks slopes up to
/// <see cref="slopeLimit"/> and keeps <see cref="skinWidth"/> clear of what it touches. It takes part in
/// trigger contacts like any collider. Disabled, it neither moves nor collides; transform writes always apply.
/// </summary>
public sealed class CharacterController : Collider
{
    [SerializeField, BackingField(nameof(center))] Vector3 centerValue;
    [SerializeField, BackingField(nameof(radius))] float radiusValue = 0.5f;
    [SerializeField, BackingField(nameof(height))] float heightValue = 2f;
    [SerializeField, BackingField(nameof(slopeLimit))] float slopeLimitValue = 45f;
    [SerializeField, BackingField(nameof(stepOffset))] float stepOffsetValue = 0.3f;
    [SerializeField, BackingField(nameof(skinWidth))] float skinWidthValue = 0.08f;
    [SerializeField, BackingField(nameof(minMoveDistance))] float minMoveDistanceValue;
    float simpleFallSpeed;
    CharacterMotor? motor;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; ShapeChanged(); }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => heightValue;
        set { heightValue = value; ShapeChanged(); }
    }

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float slopeLimit
    {
        get => slopeLimitValue;
        set => slopeLimitValue = value;
    }

    /// <summary>Highest step the controller climbs while walking on the ground.</summary>
    public float stepOffset
    {
        get => stepOffsetValue;
        set => stepOffsetValue = value;
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float skinWidth
    {
        get => skinWidthValue;
        set => skinWidthValue = value;
    }

    /// <summary>Moves shorter than this do nothing.</summary>
    public float minMoveDistance
    {
        get => minMoveDistanceValue;
        set => minMoveDistanceValue = value;
    }

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The last move's displacement over the frame time.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, stopping and sliding at solid colliders; hits go to OnControllerColliderHit.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        if (world is null || motion.Length() < minMoveDistance) return CollisionFlags.None;
        motor ??= new CharacterMotor(this);
        var start = transform.position;
        var (end, flags) = motor.Move(world, start, motion, isGrounded);
        if (end != start) transform.position = end;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        motor.SendHits();
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> across the ground (its Y is ignored) while gravity pulls; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.deltaTime;
        simpleFallSpeed = (isGrounded ? 0f : simpleFallSpeed) + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, simpleFallSpeed * dt, speed.Z * dt));
        return isGrounded;
    }

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => CapsuleCollider.Capsule(radiusValue, heightValue, 1, centerValue, scale);

    internal override Quaternion ShapeRotation => Quaternion.Identity;
}

/// <summary>What a character controller's move touched. The controller reuses these: keep the values, not the object.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller) => this.controller = controller;

    public CharacterController controller { get; }

    public Collider collider { get; internal set; } = null!;

    public Vector3 point { get; internal set; }

    /// <summary>The surface normal at the hit, pointing toward the controller.</summary>
    public Vector3 normal { get; internal set; }

    public Vector3 moveDirection { get; internal set; }

    /// <summary>How far the controller travelled in that direction before the hit.</summary>
    public float moveLength { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
