using Engine;
using Engine.Tweening;
using Game;
using XKExtension;

namespace SCharacter;

/// <summary>
/// Kinematic mover over the capsule controller: owns the character's velocity (input, its own gravity and a
/// decaying environment force), finds the ground, pushes off rims, climbs ladders and hops onto ledges. It has no
/// frame step of its own; its owner calls <see cref="Check"/> and then <see cref="UpdateMovement"/> each frame.
/// </summary>
[RequireComponent(typeof(CharacterController))]
public sealed class SimpleCharacterController : Behaviour
{
    // Feet closer than this to the ground contact are pressed onto it, which holds the capsule on slopes.
    const float PRESS_HEIGHT = 0.3f;
    const float PRESS_VELOCITY = -1f;
    const float MOVING_INPUT = 0.01f;
    const float HOP_TIME = 0.1f;
    const float MIN_DISTANCE = 1e-5f;
    const float CAST_MARGIN = 0.01f;
    const float HEAD_ROOM_MARGIN = 0.1f;
    // How much further down than a step a running character is held to the ground.
    const float SNAP_MARGIN = 0.1f;
    // A slope exactly at the limit is still ground; the sphere cast's normal is not exact.
    const float SLOPE_TOLERANCE = 0.5f;
    // The short straight probe for the face beside a contact on an edge: its height, and how far inside the edge.
    const float FACE_PROBE = 0.05f;
    const float FACE_NUDGE = 0.01f;

    [SerializeField] SCharacterControllerConfig configs = null!;
    [SerializeField] CharacterController? controller;
    [SerializeField] Transform graphic = null!;
    [SerializeField] Transform? root = null;
    [SerializeField] float normalHeight = 2f;
    [SerializeField] float crouchHeight = 1f;

    Vector3 charVelocity;
    EnvForceGround? standingForceGround;
    float minFallVelocity;
    Vector3 climbingPoint;
    // The physics step that last held the character up; gravity stays off until a later step passes without a hold.
    float gravityHeldAt = float.NegativeInfinity;

    /// <summary>The ground hit and the vertical velocity at landing (negative).</summary>
    public event Action<RaycastHit, float>? OnEnterGround;
    public event Action? OnStartClimb;
    public event Action? OnFinishClimb;
    /// <summary>Raised before a teleport or a park changes anything, so listeners still see the old place.</summary>
    public event Action? OnExitPosition;

    /// <summary>Decaying extra velocity from force zones and edge pushes.</summary>
    public Vector3 envForce { get; set; }

    /// <summary>What the last ground cast hit, also while rising through it; null on a miss.</summary>
    public Collider? StandingGroundCollider { get; private set; }

    /// <summary>Ledges are climbed only while this is set.</summary>
    public bool CanClimb { get; set; }

    /// <summary>A ledge hop is running; only its tweens move the character.</summary>
    public bool IsClimbing { get; set; }
    public bool isMoving { get; set; }
    public float moveMagnitude { get; set; }
    public bool isGrounded { get; set; } = true;
    public bool IsClimbingLadder { get; set; }
    /// <summary>No ladder and no ledge while set.</summary>
    public bool DisableSpecialAction { get; set; }
    public bool IsJumping { get; set; }
    /// <summary>Counts as grounded without gravity; the owner drives the vertical velocity.</summary>
    public bool IsFlying { get; set; }

    public CharacterController Controller => controller!;

    /// <summary>The velocity every move and every outside reader uses: its own, the environment's and the conveyor's under it.</summary>
    public Vector3 Velocity => charVelocity + envForce + (standingForceGround?.Force ?? Vector3.Zero);

    public Vector3 GroundCastOffset => new(0f, Controller.radius + CAST_MARGIN, 0f);
    public float GroundCastRadius => Controller.radius - CAST_MARGIN;
    public float GroundCastDistance => configs.GroundCast.Distance;
    /// <summary>In the mover's own axes.</summary>
    public Vector3 GroundCastDirection => configs.GroundCast.Direction;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        // Content cannot size the capsule, so it starts standing at the normal height.
        SetCrouch(false);
    }

    /// <summary>Ladder, ground and ledge checks, in that order; nothing while the capsule is off.</summary>
    public void Check()
    {
        if (!Controller.enabled) return;
        CheckLadder();
        CheckGround();
        CheckLedge();
    }

    public void UpdateMovement()
    {
        envForce = Vector3.Lerp(envForce, Vector3.Zero, Math.Clamp(Time.deltaTime * configs.EnvReduceSpeed, 0f, 1f));
        Move();
    }

    /// <summary>Sets the horizontal velocity; the argument's Y is ignored.</summary>
    public void UpdateMoveVelocity(Vector3 velocity)
    {
        charVelocity = new Vector3(velocity.X, charVelocity.Y, velocity.Z);
        isMoving = moveMagnitude > MOVING_INPUT;
    }

    public void SetFallVelocity(float velocity) => charVelocity.Y = velocity;

    public void ResetFallVelocity() => charVelocity.Y = 0f;

    /// <summary>Stops the fall and keeps gravity off until a physics step passes without another call.</summary>
    public void RemoveGravity()
    {
        charVelocity.Y = 0f;
        gravityHeldAt = Time.fixedTime;
    }

    public void StopMove() => charVelocity = new Vector3(0f, charVelocity.Y, 0f);

    public void ResetVelocity() => charVelocity = Vector3.Zero;

    /// <summary>A jump while rising adds to the rise; otherwise it replaces the vertical velocity. Moves once at once.</summary>
    public void Jump(float force)
    {
        IsJumping = true;
        charVelocity.Y = charVelocity.Y > 0f ? charVelocity.Y + force : force;
        Move();
    }

    public void SetCrouch(bool crouch)
    {
        var height = crouch ? crouchHeight : normalHeight;
        Controller.height = height;
        Controller.center = new Vector3(0f, height * 0.5f, 0f);
    }

    public void SetRadius(float radius) => Controller.radius = radius;

    public void AddEnvForce(Vector3 force) => envForce += force;

    /// <summary>Teleports; the rotation keeps only its yaw. The grounded flag stays as it was.</summary>
    public void SetPosition(Vector3 position, Quaternion rotation)
    {
        OnExitPosition?.Invoke();
        charVelocity = Vector3.Zero;
        minFallVelocity = 0f;
        Controller.enabled = false;
        transform.SetPositionAndRotation(position, rotation);
        transform.localEulerAngles = new Vector3(0f, transform.localEulerAngles.Y, 0f);
        Controller.enabled = true;
    }

    /// <summary>Parks the mover: the capsule goes off until <see cref="Active"/>, and the next ground contact is a landing.</summary>
    public void Deactive()
    {
        isGrounded = false;
        IsJumping = false;
        minFallVelocity = 0f;
        Controller.enabled = false;
        charVelocity.Y = PRESS_VELOCITY;
        OnExitPosition?.Invoke();
        StopMove();
    }

    public void Active() => Controller.enabled = true;

    public void BackToRoot() => transform.SetParent(root, true);

    void Move()
    {
        if (IsClimbing || !Controller.enabled) return;
        if (!IsFlying && !IsClimbingLadder && Time.fixedTime > gravityHeldAt)
            charVelocity.Y = MathF.Max(charVelocity.Y - configs.Gravity * Time.deltaTime, configs.MinFallVelocity);
        Controller.Move(Velocity * Time.deltaTime);
        if (isGrounded && !IsJumping && !IsFlying && !IsClimbingLadder && Velocity.Y <= 0f) SnapToGround();
    }

    /// <summary>
    /// Running down a slope or a flight of stairs outruns gravity; a character on the ground is held to the walkable
    /// ground within a step below instead of leaving it.
    /// </summary>
    void SnapToGround()
    {
        var origin = transform.position + GroundCastOffset;
        if (!Physics.SphereCast(origin, GroundCastRadius, Vector3.Down, out var hit, Controller.stepOffset + SNAP_MARGIN, configs.GroundCast.Layer,
                QueryTriggerInteraction.Ignore) || !IsWalkable(hit)) return;
        Controller.Move(Vector3.Down * hit.distance);
    }

    /// <summary>
    /// Within the capsule's slope limit, by the flattest of the contact, the face just inside an edge contact and the
    /// ground straight under the capsule: on a rim or a stair's edge the contact leans across the edge while the
    /// faces beside it are flat; on a steep slope all three are steep.
    /// </summary>
    bool IsWalkable(RaycastHit hit)
    {
        var angle = Vector3.Angle(hit.normal, Vector3.Up);
        var layers = configs.GroundCast.Layer;
        var centre = transform.position + GroundCastOffset;
        var inward = (hit.point - centre) with { Y = 0f };
        var nudge = inward.Length() > MIN_DISTANCE ? Vector3.Normalize(inward) * FACE_NUDGE : Vector3.Zero;
        if (Physics.Raycast(hit.point + nudge + Vector3.Up * FACE_PROBE, Vector3.Down, out var face, 2f * FACE_PROBE, layers, QueryTriggerInteraction.Ignore))
            angle = MathF.Min(angle, Vector3.Angle(face.normal, Vector3.Up));
        if (Physics.Raycast(centre, Vector3.Down, out var below, GroundCastOffset.Y + Controller.stepOffset + SNAP_MARGIN, layers, QueryTriggerInteraction.Ignore))
            angle = MathF.Min(angle, Vector3.Angle(below.normal, Vector3.Up));
        return angle <= Controller.slopeLimit + SLOPE_TOLERANCE;
    }

    void CheckGround()
    {
        if (IsFlying)
        {
            standingForceGround = null;
            StandingGroundCollider = null;
            IsJumping = false;
            isGrounded = true;
            minFallVelocity = 0f;
            return;
        }
        var cast = configs.GroundCast;
        var result = transform.SphereCast(cast.Direction, GroundCastOffset, GroundCastRadius, GroundCastDistance, cast.Layer, true);
        // The shared cast result changes with the next cast, so keep a copy of the hit.
        var hit = result.Hit;
        // Only walkable ground counts: a steep slope is no ground to jump from again.
        var grounded = result.IsHit && Velocity.Y < 0f && IsWalkable(hit);
        StandingGroundCollider = result.IsHit ? hit.collider : null;
        if (grounded)
        {
            standingForceGround = hit.collider!.GetComponent<EnvForceGround>();
            IsJumping = false;
            minFallVelocity = Velocity.Y;
            PushOffEdge(hit.point);
            if (transform.position.Y - hit.point.Y < PRESS_HEIGHT) charVelocity.Y = PRESS_VELOCITY;
            if (!isGrounded)
            {
                StopMove();
                OnEnterGround?.Invoke(hit, minFallVelocity);
            }
        }
        else standingForceGround = null;
        isGrounded = grounded;
    }

    void PushOffEdge(Vector3 contact)
    {
        var position = transform.position;
        var centre = position + Controller.center;
        var offCentre = new Vector2(centre.X - contact.X, centre.Z - contact.Z);
        if (offCentre.Length() <= configs.NoSlipDistance) return;
        var push = Time.deltaTime * configs.EdgeFallFactor;
        envForce += new Vector3((position.X - contact.X) * push, 0f, (position.Z - contact.Z) * push);
    }

    void CheckLadder()
    {
        if (!configs.CanClimbLadder) return;
        if (DisableSpecialAction || IsFlying)
        {
            IsClimbingLadder = false;
            return;
        }
        var cast = configs.LadderCast;
        IsClimbingLadder = graphic.RayCast(cast.Direction, cast.StartOffset, Controller.radius + cast.Distance, cast.Layer).IsHit;
        if (IsClimbingLadder) charVelocity.Y = moveMagnitude * configs.ClimbLadderUpSpeed;
    }

    void CheckLedge()
    {
        if (!CanClimb || (isGrounded && configs.OnlyClimbWhileFalling) || DisableSpecialAction || IsFlying) return;
        var climb = configs.ClimbConfig;
        var facing = Quaternion.Euler(0f, graphic.eulerAngles.Y, 0f) * Vector3.Forward;
        var centre = transform.position + facing * (climb.RaycastZ + Controller.radius) + Vector3.Up * climb.RaycastHeight;
        var side = Vector3.Cross(graphic.forward, Vector3.Up);
        side = side.LengthSquared() > MIN_DISTANCE * MIN_DISTANCE ? Vector3.Normalize(side) : Vector3.Zero;
        if (!ProbeLedge(centre + side * climb.HandDistance, climb, out var first)) return;
        if (!ProbeLedge(centre - side * climb.HandDistance, climb, out var second)) return;
        var ledge = (first + second) * 0.5f;
        climbingPoint = ledge + AwayFromCharacter(ledge) * climb.TargetOffset;
        if (HasHeadRoom(ledge, climb.Layer)) StartClimb(climb);
    }

    static bool ProbeLedge(Vector3 from, ClimbConfig climb, out Vector3 point)
    {
        // A trigger volume is no ledge to stand on.
        var hit = Physics.SphereCast(from, climb.RaycastRadius, Vector3.Down, out var found, climb.RaycastDistance, climb.Layer, QueryTriggerInteraction.Ignore)
            && Vector3.Angle(found.normal, Vector3.Up) < climb.AngleThreshold;
        point = found.point;
        return hit;
    }

    /// <summary>The horizontal direction from the character to the point; zero when it stands on it.</summary>
    Vector3 AwayFromCharacter(Vector3 point)
    {
        var away = (point - transform.position) with { Y = 0f };
        return away.Length() > MIN_DISTANCE ? Vector3.Normalize(away) : Vector3.Zero;
    }

    bool HasHeadRoom(Vector3 ledge, int layer)
    {
        var radius = Controller.radius;
        var bottom = ledge + new Vector3(0f, radius + HEAD_ROOM_MARGIN, 0f);
        var top = ledge + new Vector3(0f, Controller.height - radius - HEAD_ROOM_MARGIN, 0f);
        return !Physics.CheckCapsule(bottom, top, radius - CAST_MARGIN, layer, QueryTriggerInteraction.Ignore);
    }

    void StartClimb(ClimbConfig climb)
    {
        BackToRoot();
        isGrounded = false;
        IsJumping = false;
        minFallVelocity = 0f;
        IsClimbing = true;
        charVelocity = new Vector3(0f, PRESS_VELOCITY, 0f);
        var hopStart = HopStart(climb);
        OnStartClimb?.Invoke();
        DOTween.Sequence()
            .Append(transform.DOMove(hopStart, HOP_TIME).SetEase(Ease.Linear))
            .Append(transform.DOMove(climbingPoint, climb.TimeDo).SetEase(Ease.Linear))
            .SetTarget(transform)
            .OnComplete(FinishClimb);
    }

    /// <summary>Below the ledge by the offset and the graphic's height, a short way back toward the character.</summary>
    Vector3 HopStart(ClimbConfig climb)
    {
        var position = transform.position;
        var back = new Vector2(position.X - climbingPoint.X, position.Z - climbingPoint.Z);
        var reach = climb.BeginOffset.Z;
        var flat = back.Length() <= MathF.Max(reach, MIN_DISTANCE)
            ? new Vector2(position.X, position.Z)
            : new Vector2(climbingPoint.X, climbingPoint.Z) + Vector2.Normalize(back) * reach;
        return new Vector3(flat.X, climbingPoint.Y - climb.BeginOffset.Y - graphic.localPosition.Y, flat.Y);
    }

    void FinishClimb()
    {
        IsClimbing = false;
        OnFinishClimb?.Invoke();
    }
}
