using System.Collections;
using Engine;
using Engine.Tweening;
using XKExtension;

namespace KWBot;

/// <summary>
/// The race bot's wrapper round its navigation agent: speed-scaled acceleration and turning, a timed boost, avoidance
/// priority, and its own crossing of navigation links. The agent must not cross links by itself: on a link this hands
/// the crossing to <see cref="OffmeshLinkAction"/> (a turn-then-jump by default) and ignores destinations until the
/// link is completed.
/// </summary>
[RequireComponent(typeof(NavMeshAgent))]
public class AgentController : Behaviour
{
    /// <summary>The jump waits until the bot faces its landing closer than this, in degrees.</summary>
    const float JUMP_FACING_ANGLE = 20f;
    const float REACH_DISTANCE = 0.5f;
    const float MOVING_SPEED = 0.1f;
    const float REACHABLE_SAMPLE_DISTANCE = 10f;
    const float INTERACTION_MARGIN = 3f;
    /// <summary>A second path corner nearer than this (squared) no longer gives a heading.</summary>
    const float MIN_CORNER_SQR_DISTANCE = 0.2f;
    const int PRIORITY_BASE = 50;
    const int MAX_PRIORITY = 99;
    /// <summary>The path corners are read again every this many frames plus one.</summary>
    const int CALCULATE_INTERVAL = 2;

    /// <summary>Acceleration per unit of speed.</summary>
    public float baseAcceleration;
    /// <summary>Turning speed per unit of speed.</summary>
    public float baseAngularSpeed;
    /// <summary>Speed a boost adds.</summary>
    public float maxBoostSpeed;
    /// <summary>Length of a boost in real seconds.</summary>
    public float timeBoostSpeed;
    /// <summary>Jump duration per unit of distance.</summary>
    public float baseJumpTime;
    /// <summary>Shortest jump in seconds, before the speed ratio.</summary>
    public float minJumpTime;
    /// <summary>Jump height.</summary>
    public float jumpForce;
    /// <summary>Rate of the turn toward a jump's landing.</summary>
    public float jumpLookSpeed;
    public bool changeAccelAfterOffMeshLink;
    public float accelAfterOffMeshLink;
    /// <summary>How long the acceleration after a link lasts, in real seconds.</summary>
    public float timeChangeAccel;

    float speed;
    Vector3 jumpDestination;
    NavMeshAgent agent = null!;
    Vector3 targetDestination;
    bool isCheatingAcceleration;
    Coroutine? jumpRoutine;
    Tween? jumpTween, boostTween, accelTween;
    // Only the corner after the agent's own position is read, so two are kept, filled in place without allocating.
    readonly Vector3[] corner = new Vector3[2];
    int cornerCount;
    int calculateCount;

    /// <summary>The agent stands on a navigation link; read once a frame.</summary>
    public bool isOnOffMeshLink { get; private set; }

    /// <summary>A link crossing is in progress: destinations are ignored until it completes.</summary>
    public bool isDoingOffMeshLink { get; private set; }

    /// <summary>A jump is turning toward its landing or in the air.</summary>
    public bool isJumping { get; private set; }

    public bool isActivated { get; private set; }

    /// <summary>Crosses a link: the link's end point, the link's object and the call that completes the link.</summary>
    public Action<Vector3, GameObject, Action> OffmeshLinkAction { get; set; } = null!;

    /// <summary>A jump leaves the ground, with its bonus height.</summary>
    public event Action<float>? OnStartJump;

    public event Action? OnFinishJump;

    public NavMeshAgent Agent => agent;

    public float Acceleration => agent.speed * baseAcceleration;

    public bool IsReachTarget => Vector3.Distance(transform.position, agent.destination) < REACH_DISTANCE;

    public bool IsMoving => agent.velocity.Length() > MOVING_SPEED;

    /// <summary>Share of the top speed; 0 for an agent that cannot move.</summary>
    public float SpeedPercent => agent.speed > 0f ? agent.velocity.Length() / agent.speed : 0f;

    public float MaxSpeed => agent.speed;

    public Vector3 Velocity => agent.velocity;

    /// <summary>The last destination accepted.</summary>
    public Vector3 TargetDestination => targetDestination;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>()!;
        ReadCorners();
        OffmeshLinkAction = Jump;
    }

    protected override void Update()
    {
        isOnOffMeshLink = agent.isOnOffMeshLink;
        UpdateOffMeshLink();
        if (++calculateCount > CALCULATE_INTERVAL)
        {
            ReadCorners();
            calculateCount = 0;
        }
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.T)) Boost();
    }

    void ReadCorners() => cornerCount = agent.path.GetCornersNonAlloc(corner);

    void UpdateOffMeshLink()
    {
        if (agent.isActiveAndEnabled && !agent.autoTraverseOffMeshLink && !isDoingOffMeshLink && agent.isOnOffMeshLink) StartOffmeshLink();
    }

    void StartOffmeshLink()
    {
        if (agent.navMeshOwner is not NavMeshLink link) return;
        agent.updateRotation = false;
        isDoingOffMeshLink = true;
        OffmeshLinkAction(agent.currentOffMeshLinkData.endPos, link.gameObject, CompleteOffMeshLink);
    }

    public void OverrideOffMeshLink(Action<Vector3, GameObject, Action> action) => OffmeshLinkAction = action;

    public void CompleteOffMeshLink()
    {
        if (changeAccelAfterOffMeshLink) ChangeAcceleration();
        agent.updateRotation = true;
        isDoingOffMeshLink = false;
        agent.CompleteOffMeshLink();
    }

    /// <summary>The default link action: turn toward the end, then jump onto it, higher by the link's bonus force.</summary>
    public void Jump(Vector3 endPoint, GameObject linkObject, Action finish)
    {
        var bonus = linkObject.GetComponent<OffMeshLinkExtension>()?.BonusForce ?? 0f;
        jumpRoutine = StartCoroutine(JumpSequence(endPoint, bonus, finish));
    }

    IEnumerator JumpSequence(Vector3 endPoint, float bonus, Action finish)
    {
        jumpDestination = endPoint;
        var look = transform.GetCharacterLookRotation(endPoint);
        isJumping = true;
        var inAir = false;
        while (isJumping)
        {
            if (!inAir && Quaternion.Angle(transform.rotation, look) < JUMP_FACING_ANGLE)
            {
                inAir = true;
                LeaveGround(endPoint, bonus, finish);
            }
            transform.rotation = transform.rotation.Lerp(look, Time.deltaTime * jumpLookSpeed);
            yield return null;
        }
    }

    void LeaveGround(Vector3 endPoint, float bonus, Action finish)
    {
        // A boosted bot has a higher agent speed than its own, so it jumps faster.
        var speedRatio = agent.speed > 0f ? speed / agent.speed : 1f;
        var duration = MathF.Max(minJumpTime, Vector3.Distance(transform.position, endPoint) * baseJumpTime) * speedRatio;
        OnStartJump?.Invoke(bonus);
        jumpTween = transform.DOJump(endPoint, jumpForce + bonus, 1, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            finish();
            isJumping = false;
            OnFinishJump?.Invoke();
        });
    }

    /// <summary>Cuts a crossing short where it is: the turn, the jump and the tween stop without completing the link.</summary>
    public void StopJump()
    {
        agent.updateRotation = true;
        isDoingOffMeshLink = false;
        isJumping = false;
        StopCoroutine(jumpRoutine);
        jumpRoutine = null;
        jumpTween?.Kill();
        jumpTween = null;
    }

    /// <summary>With the agent off, moves the object; with it on, warps the agent there at rest and off any link.</summary>
    public virtual void SetPosition(Vector3 position)
    {
        if (!agent.isActiveAndEnabled)
        {
            transform.position = position;
            return;
        }
        agent.Warp(position);
        agent.velocity = Vector3.Zero;
        agent.CompleteOffMeshLink();
    }

    /// <summary>Ignored while the agent is off or a link is being crossed.</summary>
    public void SetDestination(Vector3 destination)
    {
        if (!agent.isActiveAndEnabled || isDoingOffMeshLink) return;
        targetDestination = destination;
        agent.SetDestination(destination);
    }

    public void StopMove() => SetDestination(transform.position);

    public void Active(bool isActive)
    {
        isActivated = isActive;
        agent.enabled = isActive;
    }

    public void SetSpeed(float newSpeed)
    {
        speed = newSpeed;
        agent.speed = newSpeed;
        UpdateAcceleration();
    }

    /// <summary>Scales acceleration (unless the post-link value is in force) and turning with the agent's speed.</summary>
    public void UpdateAcceleration()
    {
        if (!isCheatingAcceleration) agent.acceleration = Acceleration;
        agent.angularSpeed = agent.speed * baseAngularSpeed;
    }

    /// <summary>The post-link acceleration for <see cref="timeChangeAccel"/> real seconds, counted again from now.</summary>
    public void ChangeAcceleration()
    {
        agent.acceleration = accelAfterOffMeshLink;
        isCheatingAcceleration = true;
        accelTween?.Kill();
        accelTween = DOVirtual.DelayedCall(timeChangeAccel, () =>
        {
            isCheatingAcceleration = false;
            agent.acceleration = Acceleration;
        }, true, this);
    }

    /// <summary>Avoidance priority 50 above the bot's place, within the agent's 0 … 99.</summary>
    public void SetPriority(int priority) => agent.avoidancePriority = Math.Clamp(priority + PRIORITY_BASE, 0, MAX_PRIORITY);

    /// <summary>
    /// Adds <see cref="maxBoostSpeed"/> for <see cref="timeBoostSpeed"/> real seconds, counted again from now; the
    /// acceleration keeps its boosted value until it is next updated.
    /// </summary>
    public void Boost()
    {
        agent.speed = maxBoostSpeed + speed;
        UpdateAcceleration();
        boostTween?.Kill();
        boostTween = DOVirtual.DelayedCall(timeBoostSpeed, () => agent.speed = speed, true, this);
    }

    /// <summary>The walkable point within 10 of the given one; infinity when there is none.</summary>
    public Vector3 GetReachablePosition(Vector3 position) => NavmeshExtension.SamplePosition(position, REACHABLE_SAMPLE_DISTANCE);

    public float InteractionRange => agent.stoppingDistance + INTERACTION_MARGIN;

    /// <summary>Toward the landing while jumping, else toward the next path corner, else the current rotation; turned about the vertical only.</summary>
    public Quaternion GetTargetLook()
    {
        if (isJumping) return transform.GetCharacterLookRotation(jumpDestination);
        if (cornerCount > 1 && Vector3.DistanceSquared(corner[1], transform.position) > MIN_CORNER_SQR_DISTANCE)
            return transform.GetCharacterLookRotation(corner[1]);
        return transform.rotation;
    }
}
