using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A bot that patrols a loop of points and, while the player stays in its attack area, keeps its distance and throws
/// pooled bombs at where the player is about to be; a player within <see cref="EscapeRange"/> makes it run to the
/// reachable spot furthest from the player. It steps its own states every frame. Only a lever kills it, for good.
/// </summary>
[RequireComponent(typeof(NavmeshAgentControllerQV))]
public sealed class BombThrowerBotQV : Behaviour
{
    /// <summary>The bot steps its states itself, so the machine's own interval never applies.</summary>
    const int STATE_INTERVAL = 15;
    const float ROTATE_SPEED = 5f;
    const float SOUND_GAP = 0.1f;
    const float GROUND_RAY_LIFT = 0.5f;
    const float GROUND_RAY_LENGTH = 10f;
    const float MIN_DIRECTION_LENGTH = 0.00001f;

    [SerializeField] PlayerTriggerAreaQV attackArea = null!;
    [SerializeField] RandomDelayCaller attackDelayer = new();
    [SerializeField] CharacterModelQV model = null!;
    [SerializeField] ThrowableBombQV bombPrefab = null!;
    [SerializeField] List<AudioClip> voiceSounds = [];
    [SerializeField] float minPredictDistance = 1f;
    [SerializeField] float maxPredictDistance = 2f;
    [SerializeField] float bombSpeed = 10f;
    [SerializeField, BackingField(nameof(MinTimeJump), Quiet = true)] float minTimeJump = 0.5f;
    [SerializeField] float patrolSpeed = 2f;
    [SerializeField, BackingField(nameof(TimeChangePatrolPoint), Quiet = true)] float timeChangePatrolPoint = 2f;
    [SerializeField, BackingField(nameof(EscapeRange), Quiet = true)] float escapeRange = 5f;
    [SerializeField, BackingField(nameof(EscapeRaycastHeight), Quiet = true)] float escapeRaycastHeight = 1f;
    [SerializeField] List<Transform> patrolPoints = [];
    [SerializeField] LayerMask groundLayer = default;
    [SerializeField] AudioClip? dieSound = null;
    [SerializeField] GameObject? aliveGroup = null;

    ThrowableBombQV? holdingBomb;
    StateMachine<BombThrowerBotQV> stateMachine = null!;
    int patrolIndex = -1;

    public bool IsAlive { get; private set; }

    public NavmeshAgentControllerQV AgentController { get; private set; } = null!;

    public CharacterModelQV Model => model;

    /// <summary>The player staying in the attack area: the target.</summary>
    public PlayerQV? Player => attackArea.stayingPlayer;

    /// <summary>The target within <see cref="EscapeRange"/>, the bound included.</summary>
    public bool NeedEscape => Player is { } player && transform.position.IsInRange(player.transform.position, escapeRange);

    public float EscapeRange => escapeRange;

    public float EscapeRaycastHeight => escapeRaycastHeight;

    public float MinTimeJump => minTimeJump;

    public float TimeChangePatrolPoint => timeChangePatrolPoint;

    internal float PatrolSpeed => patrolSpeed;

    /// <summary>The bomb in the hand, waiting for the throw.</summary>
    public ThrowableBombQV? HoldingBomb => holdingBomb;

    /// <summary>The state the bot is in.</summary>
    public BaseState<BombThrowerBotQV> CurrentState => stateMachine.CurrentState;

    protected override void Start()
    {
        AgentController = GetComponent<NavmeshAgentControllerQV>()!;
        // Kept for the area's lifetime, which is the bot's.
        attackArea.OnTriggerPlayerEnter += OnPlayerEnter;
        attackArea.OnTriggerPlayerExit += OnPlayerExit;
        model.Animator.ChangeState(AnimationState.Locomotion);
        stateMachine = new StateMachine<BombThrowerBotQV>(this, STATE_INTERVAL);
        IsAlive = true;
        aliveGroup?.SetActive(true);
        if (patrolPoints.Count == 0)
        {
            // The placeholder state does nothing, so the bot stands where it was put.
            Debug.LogError($"{gameObject.name}: {nameof(patrolPoints)} is empty; the bot stands still.");
            return;
        }
        AgentController.Active(true);
        stateMachine.ChangeState<BombThrowerIdleQV>();
    }

    protected override void Update()
    {
        stateMachine.CurrentState.HandleLogic();
        stateMachine.CurrentState.FrameUpdate();
        model.Animator.SetMoveSpeed(AgentController.IsMoving ? 1f : 0f);
    }

    protected override void FixedUpdate() => stateMachine.CurrentState.PhysicsUpdate();

    public void OnPlayerEnter(PlayerQV player) => attackDelayer.ResetNextTime();

    public void OnPlayerExit(PlayerQV player) { }

    /// <summary>Stands still and throws at the staying player whenever the throw gate passes.</summary>
    public void CheckAttack()
    {
        if (Player is not { IsAlive: true } player) return;
        AgentController.StopMove();
        if (attackDelayer.Call()) Attack(player);
    }

    /// <summary>Takes a bomb in hand and starts the throw; the clip's "Action" lets it go.</summary>
    public void Attack(PlayerQV player)
    {
        transform.rotation = transform.GetCharacterLookRotation(player.transform);
        SpawnBomb();
        model.Animator.Action(ActionType.Attack, null, () => ThrowBomb(player), null);
    }

    public void SpawnBomb()
    {
        RecycleHeldBomb();
        holdingBomb = PoolObjects.Ins.Spawn(bombPrefab, transform.parent);
        holdingBomb.transform.SetParent(model.HandSlot, false);
        holdingBomb.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    public void ThrowBomb(PlayerQV player)
    {
        if (holdingBomb is null) return;
        if (!player.IsAlive)
        {
            RecycleHeldBomb();
            return;
        }
        AudioManager.Ins?.PlayDelaySFX(voiceSounds.RandomElement(), SOUND_GAP);
        var bomb = holdingBomb;
        holdingBomb = null;
        bomb.transform.SetParent(transform.parent, true);
        var (aim, flightTime) = GetPredictPosition(player);
        var landing = Physics.Raycast(aim + Vector3.Up * GROUND_RAY_LIFT, Vector3.Down, out var hit, GROUND_RAY_LENGTH, groundLayer)
            ? hit.point
            : aim;
        transform.rotation = transform.GetCharacterLookRotation(landing);
        bomb.Attack(player, landing, flightTime, null);
    }

    /// <summary>Where to aim at the player, led along its motion when it moves, and how long the bomb flies.</summary>
    public (Vector3 position, float flightTime) GetPredictPosition(PlayerQV player)
    {
        var target = player.transform.position;
        var flightTime = Math.Max(Vector3.Distance(transform.position, target) / bombSpeed, minTimeJump);
        if (!player.Mover.isMoving) return (target, flightTime);
        var velocity = player.Mover.Velocity with { Y = 0f };
        var length = velocity.Length();
        var direction = length > MIN_DIRECTION_LENGTH ? velocity / length : Vector3.Zero;
        return (target + direction * Random.Range(minPredictDistance, maxPredictDistance), flightTime);
    }

    /// <summary>Eases toward the rotation a little each call.</summary>
    public void Rotate(Quaternion rotation) =>
        transform.rotation = Quaternion.Lerp(transform.rotation, rotation, Time.deltaTime * ROTATE_SPEED);

    public Transform GetNextPatrolPoint()
    {
        patrolIndex = patrolIndex + 1 >= patrolPoints.Count ? 0 : patrolIndex + 1;
        return patrolPoints[patrolIndex];
    }

    /// <summary>Nothing brings it back.</summary>
    public void Die()
    {
        aliveGroup?.SetActive(false);
        IsAlive = false;
        AgentController.StopMove();
        RecycleHeldBomb();
        AudioManager.Ins?.PlaySFX(dieSound);
        model.Animator.ChangeState(AnimationState.Dead);
    }

    void RecycleHeldBomb()
    {
        if (holdingBomb.IsAlive) holdingBomb!.Recycle();
        holdingBomb = null;
    }
}
