using Engine;
using XKExtension;
using XKExtension.Audio;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// A bot that walks a loop of guard points and catches the player who has stayed in its sight long enough while
/// standing in its attack area. A catch kills, after the shield offer, or for a bot that resets the game, fades
/// the screen and restarts the whole game.
/// </summary>
public class PoliceBotQV : BotQV<PoliceBotQV>
{
    /// <summary>A missed navigation sample lies at infinity; anything this far from the origin is one.</summary>
    const float MAX_SAMPLE_DISTANCE = 999999f;
    const float MIN_LOOK_DIRECTION = 0.00001f;
    const float REST_LOOK_FORWARD = 3f;

    static readonly PerRunEvent<Action<PoliceBotQV>> onEnterPlayerRange = new();
    static readonly PerRunEvent<Action<int>> onExitPlayerRange = new();

    [SerializeField] float sampleDistance = 2f;
    [SerializeField, BackingField(nameof(TimeToCatch), Quiet = true)] float timeToCatch = 1f;
    [SerializeField, BackingField(nameof(TimeChangeGuardPoint), Quiet = true)] float timeChangeGuardPoint = 2f;
    [SerializeField] float chaseSpeed = 5f;
    [SerializeField] float patrolSpeed = 5f;
    [SerializeField] bool attackResetGame = false;
    [SerializeField] bool needViewFace = false;
    [SerializeField] bool defaultReady = true;
    [SerializeField] AudioClip? attackSound = null;
    public AudioClip? CatchSound;
    /// <summary>The bot's icon on the HUD.</summary>
    public Sprite? Avatar;
    [SerializeField, BackingField(nameof(CatchCFT), Quiet = true)] Transform? catchCFT = null;
    [SerializeField, BackingField(nameof(GuardPoints), Quiet = true)] List<Transform> guardPoints = [];
    [SerializeField] bool needLook = false;
    [SerializeField] bool needplayertrigger = false;
    [SerializeField, BackingField(nameof(LookPoint), Quiet = true)] Transform? lookPoint = null;
    [SerializeField, BackingField(nameof(Head), Quiet = true)] Transform? head = null;
    [SerializeField] float lookSpeed = 5f;
    [SerializeField] float lookDistance = 5f;
    [SerializeField] float lookPosY = 5f;
    [SerializeField] PlayerTriggerAreaQV? attackArea = null;

    readonly NavMeshPath path = new();
    bool canMoveToPlayer;
    int guardIndex = -1;
    bool isReady;

    /// <summary>Raised when the player comes into a bot's sight.</summary>
    public static event Action<PoliceBotQV>? OnEnterPlayerRange
    {
        add => onEnterPlayerRange.Add(value);
        remove => onEnterPlayerRange.Remove(value);
    }

    /// <summary>Raised with the bot's instance id when the player leaves its sight.</summary>
    public static event Action<int>? OnExitPlayerRange
    {
        add => onExitPlayerRange.Add(value);
        remove => onExitPlayerRange.Remove(value);
    }

    public Vector3 PlayerPosition { get; private set; }

    public bool isAttacking { get; private set; }

    public bool CanMoveToPlayer => canMoveToPlayer;

    public bool IsReady => isReady;

    internal float PatrolSpeed => patrolSpeed;

    internal float ChaseSpeed => chaseSpeed;

    /// <summary>Seconds the player must have been in sight before a chase.</summary>
    public float TimeToCatch => timeToCatch;

    /// <summary>Seconds the bot waits at a reached guard point.</summary>
    public float TimeChangeGuardPoint => timeChangeGuardPoint;

    public Transform? CatchCFT => catchCFT;

    /// <summary>The patrol loop; entry 0 is where the bot goes back on a replay.</summary>
    public IReadOnlyList<Transform> GuardPoints => guardPoints;

    public Transform? LookPoint => lookPoint;

    public Transform? Head => head;

    /// <summary>The bot has guard points to walk; without them it stands where it is.</summary>
    public bool HasGuardPoints => guardPoints.Count > 0;

    public PlayerTriggerAreaQV AttackArea => attackArea ?? playerTriggerArea;

    public bool IsPlayerInAttackArea => AttackArea.stayingPlayer is not null;

    public bool NeedChasePlayer =>
        isReady && ChasePlayer is { IsInvincible: false } && canMoveToPlayer && IsPlayerInAttackArea
        && Time.time >= lastTimePlayerEnter + TimeToCatch;

    protected override void Init()
    {
        IsAlive = true;
        stateMachine = new StateMachine<PoliceBotQV>(this, updateInterval);
        if (!HasGuardPoints)
        {
            Debug.LogError($"{gameObject.name}: {nameof(GuardPoints)} is empty; the bot stands still.");
            stateMachine.ChangeState<PoliceIdleStateQV>();
            return;
        }
        AgentController.Active(true);
        stateMachine.ChangeState<GuardStateQV>();
        OnReplay();
        GameplayManagerQV.OnReplay += OnReplay;
    }

    protected override void OnDestroy() => GameplayManagerQV.OnReplay -= OnReplay;

    protected virtual void OnReplay()
    {
        isReady = defaultReady;
        if (needplayertrigger) playerTriggerArea.gameObject.SetActive(false);
        AgentController.SetPosition(guardPoints[0]);
    }

    protected override void Calculating()
    {
        CalculatePlayer();
        UpdateLook();
    }

    public virtual void Ready() => isReady = true;

    public Transform GetNextGuardPoint()
    {
        guardIndex = guardIndex + 1 >= guardPoints.Count ? 0 : guardIndex + 1;
        return guardPoints[guardIndex];
    }

    public override void PlayerEnter(PlayerQV player)
    {
        base.PlayerEnter(player);
        onEnterPlayerRange.Handlers?.Invoke(this);
    }

    public override void PlayerExit(PlayerQV player)
    {
        base.PlayerExit(player);
        onExitPlayerRange.Handlers?.Invoke(GetInstanceID());
    }

    /// <summary>Catches the player unless a catch is already in progress; <paramref name="finish"/> runs once the catch has landed.</summary>
    public void Attack(PlayerQV player, Action? finish)
    {
        if (isAttacking) return;
        isAttacking = true;
        if (needViewFace) ViewFace();
        StopMove();
        player.Deactive();
        var showShield = false;
        var animator = Model?.Animator;
        if (animator is null)
        {
            Land(player, showShield, finish);
            return;
        }
        animator.Action(ActionType.Attack,
            () =>
            {
                if (attackResetGame) return;
                // The offer pauses the game, so the clip holds its hit until the screen has closed.
                BoosterManagerQV.Ins?.CheckShowShield(shown => showShield = shown);
            },
            () => Land(player, showShield, finish),
            null);
    }

    protected virtual void OnAttackPlayer(PlayerQV player) { }

    public void ViewFace()
    {
        if (VirtualCameraControllerQV.Ins is not { } cameras || catchCFT is null) return;
        cameras.SetFollowDistance(CatchCftDistance);
        cameras.SetCameraFollow(catchCFT, false);
    }

    void Land(PlayerQV player, bool showShield, Action? finish)
    {
        OnAttackPlayer(player);
        if (attackResetGame)
        {
            // The catch stays in progress: the restart puts everything back.
            if (GUIController.Ins.Open<FlashGUIJX>() is { } flash) flash.Fade(() => GameplayManagerQV.Ins?.RestartGame());
            else GameplayManagerQV.Ins?.RestartGame();
            return;
        }
        isAttacking = false;
        if (IsAlive) player.Die(!showShield, false);
        AudioManager.Ins?.PlaySFX(attackSound);
        finish?.Invoke();
        player.ActiveIfAlive();
    }

    void CalculatePlayer()
    {
        if (ChasePlayer is null)
        {
            canMoveToPlayer = false;
            return;
        }
        NavMesh.SamplePosition(ChasePlayer.transform.position, out var hit, sampleDistance, NavMesh.ALL_AREAS);
        PlayerPosition = hit.position;
        var found = PlayerPosition.Length() < MAX_SAMPLE_DISTANCE;
        // A partial path ends short of the player, who cannot be reached by it.
        canMoveToPlayer = found
            && NavMesh.CalculatePath(transform.position, PlayerPosition, NavMesh.ALL_AREAS, path)
            && path.status == NavMeshPathStatus.PathComplete;
    }

    void UpdateLook()
    {
        if (!needLook || lookPoint is null || head is null) return;
        var factor = Math.Clamp(Time.deltaTime * lookSpeed, 0f, 1f);
        if (ChasePlayer is null)
        {
            lookPoint.localPosition = Vector3.Lerp(lookPoint.localPosition, new Vector3(0f, lookPosY, REST_LOOK_FORWARD), factor);
            return;
        }
        var from = head.position;
        var player = ChasePlayer.transform.position;
        var toHead = from - new Vector3(player.X, from.Y, player.Z);
        var direction = toHead.Length() > MIN_LOOK_DIRECTION ? Vector3.Normalize(toHead) : Vector3.Zero;
        lookPoint.position = Vector3.Lerp(lookPoint.position, from - direction * lookDistance, factor);
    }
}
